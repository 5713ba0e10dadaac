/*
 * Checks whether a map cell can be entered, given its stack of layer tiles, a movement direction
 * and an optional vehicle. A table of named tiles pins hand-picked cases, and a random test
 * compares TilesOnThePosition.CanEnter with Reference, a plain restatement of the rule kept here.
 * Both paths pass the layers top first, so their order in the arguments is part of what is tested.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.Runtime.Map;
using Pass = Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map.TileDataModel.PassType;
using Dir = Talewright.Codebase.CoreSystem.Knowledge.Enum.CharacterMoveDirectionEnum;

namespace Talewright.Game.Tests.MapRuntime;

public class PassabilityTests
{
    /// <summary>
    /// A constant because the attribute rows need one; the tiles' vehicle entries carry the same
    /// id, which is how they are matched.
    /// </summary>
    const string Boat = "boat";

    /// <summary>A tile: its pass type, its open sides as letters T, B, L, R, and optionally the boat's pass type.</summary>
    static TileDataModel Tile(Pass pass, string open = "TBLR", Pass? boat = null)
    {
        var t = new TileDataModel
        {
            passType = (int)pass,
            isPassTop = open.Contains('T'), isPassBottom = open.Contains('B'),
            isPassLeft = open.Contains('L'), isPassRight = open.Contains('R'),
        };
        // Without a boat argument the tile has no vehicle entry, which Reference reads as closed
        // to the boat even where walking is allowed.
        if (boat is { } b) t.vehicleTypes.Add(new VehicleType { vehicleId = Boat, vehiclePassType = (int)b });
        return t;
    }

    /// <summary>
    /// Attribute arguments can't hold tile objects, so the rows name them by key; "-" is an empty
    /// layer.
    /// </summary>
    static readonly Dictionary<string, TileDataModel?> Tiles = new()
    {
        ["-"] = null,
        ["ground"] = Tile(Pass.CanPassNormally),
        ["wall"] = Tile(Pass.CannotPass),
        ["bridge"] = Tile(Pass.CanPassUnder),
        ["ledge"] = Tile(Pass.CanPassNormally, "TLR"),
        ["bridgeClosedBelow"] = Tile(Pass.CanPassUnder, "TLR"),
        ["water"] = Tile(Pass.CannotPass, "TBLR", Pass.CanPassNormally),
        ["shoal"] = Tile(Pass.CanPassNormally, "TBLR", Pass.CanPassUnder),
    };

    /// <summary>Layers top first: D, C, B, A.</summary>
    [Theory]
    [InlineData("-", "-", "-", "-", Dir.Up, null, false)]
    [InlineData("-", "-", "-", "ground", Dir.Up, null, true)]
    [InlineData("wall", "-", "-", "ground", Dir.Left, null, false)]
    [InlineData("-", "-", "bridge", "ground", Dir.Right, null, true)]
    [InlineData("-", "-", "bridge", "-", Dir.Right, null, false)]
    [InlineData("-", "-", "bridge", "wall", Dir.Right, null, false)]
    [InlineData("-", "-", "bridgeClosedBelow", "ground", Dir.Up, null, false)]
    [InlineData("-", "-", "bridgeClosedBelow", "ground", Dir.Down, null, true)]
    [InlineData("-", "-", "-", "ledge", Dir.Up, null, false)]
    [InlineData("-", "-", "-", "ledge", Dir.Down, null, true)]
    [InlineData("-", "-", "-", "water", Dir.Up, null, false)]
    [InlineData("-", "-", "-", "water", Dir.Up, Boat, true)]
    [InlineData("-", "-", "-", "ground", Dir.Up, Boat, false)]
    [InlineData("-", "-", "shoal", "water", Dir.Left, Boat, true)]
    [InlineData("-", "-", "shoal", "ground", Dir.Left, Boat, false)]
    public void The_top_tile_that_cannot_be_passed_under_decides(string d, string c, string b, string a, Dir direction, string? vehicle, bool enters) =>
        Assert.Equal(enters, TilesOnThePosition.CanEnter(Tiles[d], Tiles[c], Tiles[b], Tiles[a], null, direction, vehicle));

    /// <summary>
    /// Goes down the layers until one decides: a tile passed under hands over to the next, any
    /// other answers at once.
    /// </summary>
    static bool Reference(TileDataModel?[] layers, Dir direction, string? vehicle)
    {
        foreach (var t in layers)
        {
            if (t == null) continue;
            // The side that matters is the one crossed on the way in: moving up enters through the
            // bottom edge, so "ledge" (TLR) refuses Up but accepts Down.
            bool open = direction switch { Dir.Up => t.isPassBottom, Dir.Down => t.isPassTop, Dir.Left => t.isPassRight, _ => t.isPassLeft };
            int pass = t.passType;
            if (vehicle != null)
            {
                // For a vehicle its own entry replaces the walking pass type, a missing entry
                // means blocked, and the open sides no longer count.
                var entry = t.vehicleTypes.FirstOrDefault(v => v.vehicleId == vehicle);
                pass = entry?.vehiclePassType ?? (int)Pass.CannotPass;
                open = true;
            }
            // A pass-under tile whose entered side is closed doesn't continue; it falls to the
            // return below and gives false.
            if (pass == (int)Pass.CanPassUnder && open) continue;
            return pass == (int)Pass.CanPassNormally && open;
        }
        // No layer gave ground to stand on, as with a bridge over nothing.
        return false;
    }

    [Fact]
    public void Random_cells_follow_the_plain_rule()
    {
        // The fixed seed repeats the same 5000 cells each run, so a failure can be reproduced.
        var random = new Random(1604);
        var dirs = new[] { Dir.Up, Dir.Down, Dir.Left, Dir.Right };
        for (var n = 0; n < 5000; n++)
        {
            var layers = new TileDataModel?[5];
            for (var i = 0; i < 5; i++)
            {
                if (random.Next(3) == 0) continue;
                var t = new TileDataModel
                {
                    passType = random.Next(-1, 4),
                    isPassTop = random.Next(2) == 0, isPassBottom = random.Next(2) == 0,
                    isPassLeft = random.Next(2) == 0, isPassRight = random.Next(2) == 0,
                };
                // Half of these entries belong to "ship", which must not affect an answer asked
                // for the boat.
                if (random.Next(2) == 0) t.vehicleTypes.Add(new VehicleType { vehicleId = random.Next(2) == 0 ? Boat : "ship", vehiclePassType = random.Next(-1, 4) });
                layers[i] = t;
            }
            var direction = dirs[random.Next(4)];
            var vehicle = random.Next(3) == 0 ? Boat : null;
            Assert.Equal(Reference(layers, direction, vehicle),
                TilesOnThePosition.CanEnter(layers[0], layers[1], layers[2], layers[3], layers[4], direction, vehicle));
        }
    }
}

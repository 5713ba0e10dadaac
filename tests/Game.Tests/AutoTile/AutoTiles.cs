/*
 * Builds rule tiles for the tests by laying out a sprite list in table order and passing it to
 * AutoTileRuleBuilder. The list starts with the default sprite, followed by the sprites of one
 * table entry after another. Since a sprite's address carries its shape number, a test can read
 * back with ShapeOf which shape a rule chose.
 */
using System.Globalization;
using Talewright.Codebase.CoreSystem.Lib.AutoTile;
using Talewright.Engine.Tiles;

namespace Talewright.Game.Tests.AutoTile;

/// <summary>Rule tiles built from the tables the way tile generation builds them, with sprites named after their shape.</summary>
static class AutoTiles
{
    public static RuleTile KindA(string name = "water") => Build(name, AutoTileRuleA.TileShapeBySurroundings, AutoTileRuleBuilder.AddEightNeighbourRules);

    public static RuleTile KindB(string name = "fence") => Build(name, AutoTileRuleB.TileShapeBySurroundings, AutoTileRuleBuilder.AddFourNeighbourRules);

    public static RuleTile AnimatedKindA(int frames, int speed, string name = "sea")
    {
        var sprites = new List<TileSprite> { TileSprite.Centred(name + "/defaultSprite", 96, 96) };
        foreach (var entry in AutoTileRuleA.TileShapeBySurroundings)
        {
            // The frames of one entry stay together, so 3 frames make 1 + 256 · 3 = 769 sprites.
            // Entries sharing a shape repeat the same addresses.
            for (int f = 0; f < frames; f++)
                sprites.Add(TileSprite.Centred(string.Create(CultureInfo.InvariantCulture, $"{name}/shape{entry.Value}_{f}"), 96, 96));
        }
        var tile = new RuleTile(sprites[0]);
        AutoTileRuleBuilder.AddEightNeighbourRules(tile, sprites, true, frames, speed);
        return tile;
    }

    /// <summary>Shape type named by a sprite address "…/shapeK" or "…/shapeK_F"; −1 for the default sprite.</summary>
    public static int ShapeOf(TileSprite sprite)
    {
        var address = sprite.Address;
        int start = address.LastIndexOf("/shape", StringComparison.Ordinal);
        if (start < 0) return -1;
        // From "sea/shape4_1" this leaves "4_1", and the cut at the underscore leaves 4; still
        // sprites have no underscore here and are parsed to the end.
        var digits = address.AsSpan(start + "/shape".Length);
        int end = digits.IndexOf('_');
        return int.Parse(end < 0 ? digits : digits[..end], CultureInfo.InvariantCulture);
    }

    static RuleTile Build(string name, IReadOnlyList<KeyValuePair<IReadOnlyList<int>, int>> table, Action<RuleTile, IReadOnlyList<TileSprite>, bool, int, int> add)
    {
        var sprites = new List<TileSprite> { TileSprite.Centred(name + "/defaultSprite", 96, 96) };
        foreach (var entry in table)
            sprites.Add(TileSprite.Centred(string.Create(CultureInfo.InvariantCulture, $"{name}/shape{entry.Value}"), 96, 96));
        var tile = new RuleTile(sprites[0]);
        // A still tile has one sprite per entry, so the frame count and speed are passed as 0.
        add(tile, sprites, false, 0, 0);
        return tile;
    }
}

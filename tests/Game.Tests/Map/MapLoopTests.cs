/*
 * Checks that the tile window of a looping map follows the walking party and that events move
 * along with it by whole map sizes. The nested Loop builds a layout of marked tiles, Start lays
 * out the window and places the actor, and Step moves the actor and lets MapLoop follow. Expected
 * works out by plain modulo arithmetic which map cell belongs at a place, and FirstWrongCell
 * compares that with the tiles round the actor. The constructor writes the map, actor and party
 * into the static MapManager.State, so only the Loop built last is in force. Events are added
 * before Start, which hands them to the component.
 */
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.Tiles;
using Dir = Talewright.Codebase.CoreSystem.Knowledge.Enum.CharacterMoveDirectionEnum;
using MapScrollType = Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map.MapDataModel.MapScrollType;

namespace Talewright.Game.Tests.MapRuntime;

/// <summary>
/// The looping map's window of copies on a layout of its own: every cell of every layer holds a tile that names
/// the cell it came from, so any cell of the window can be checked against the map cell it stands for.
/// </summary>
public class MapLoopTests
{
    /// <summary>A tile that remembers the layer and map cell it was painted on.</summary>
    sealed record Marked(int Layer, int X, int Y) : ITile
    {
        /// <summary>
        /// Gives no sprite because the tests compare tile records and look at no picture.
        /// </summary>
        public Sprite? GetSprite(TileMap map, int x, int y, double seconds) => null;
    }

    /// <summary>
    /// An event without a record behind it: it ignores data given to it, so its tile changes only
    /// when a test or the loop moves it.
    /// </summary>
    sealed class StandingEvent : EventOnMapBase
    {
        public override EventMapDataModel? MapDataModelEvent => null;
        public override void SetMapEventData(RuntimeOnMapDataModel.RuntimeOnMapEventDataModel? eventData) { }
        public override void SetMapMoveData(RuntimeOnMapDataModel.RuntimeOnMapMoveDataModel? moveData) { }
    }

    const int Shadow = 7, Layers = 15; // the fourteen layer types and one pass-under copy

    sealed class Loop
    {
        public readonly MapDataModel Map;
        public readonly GameObject Layout;
        public readonly MapLoop Component;
        public readonly ActorOnMap Actor;
        public readonly List<EventOnMapBase> Events = new();
        public readonly List<VehicleOnMap> Vehicles = new();
        public readonly int W, H;

        /// <summary>
        /// Paints all 15 layers over the map's own cells only; the copies beyond them are the
        /// component's work. With a sparse source about a third of the cells stay empty, as Next(3)
        /// is 0 for one draw in three.
        /// </summary>
        public Loop(GameHost host, int w, int h, MapScrollType type, Random? sparse = null)
        {
            W = w; H = h;
            Map = new MapDataModel { id = "loop", width = w, height = h, scrollType = (int)type };
            MapManager.State.CurrentMapDataModel = Map;
            Layout = new GameObject(host, "Map loop");
            for (var t = 0; t < Layers; t++)
            {
                var child = new GameObject(host, t < 14 ? "Layer " + (MapDataModel.Layer.LayerType)t : "Layer B_Upper", Layout);
                var tiles = child.AddComponent<TileMap>();
                var e = t == Shadow ? 2 : 1;
                // Rows run downward from 0 into the negatives, and the shadow layer has two half
                // cells to a tile on each axis. For a 20 × 15 map that gives rows -14 to 0 and
                // columns 0 to 19, but rows -28 to 1 and columns 0 to 39 for shadow.
                for (var y = e * (1 - h); y <= e * 0 + (e - 1); y++)
                    for (var x = 0; x < e * w; x++)
                        if (sparse == null || sparse.Next(3) > 0) tiles.SetTile(x, y, new Marked(t, x, y));
            }
            var root = new GameObject(host, "Root");
            Component = root.AddComponent<MapLoop>();
            Actor = new GameObject(host, "actor", root).AddComponent<ActorOnMap>();
            MapManager.State._actorOnMap = Actor;
            MapManager.State._moveType = MapManager._moveTypeEnum.Actor;
            MapManager.State._partyOnMap = new List<ActorOnMap>();
        }

        /// <summary>
        /// Places the event on its cell inside the map; Start may then shift it to a copy nearer to
        /// the party.
        /// </summary>
        public StandingEvent AddEvent(int x, int y)
        {
            var e = new GameObject(Layout.Host, "event", Component.GameObject).AddComponent<StandingEvent>();
            e.SetToPositionOnTile(new Vector2(x, y));
            Events.Add(e);
            return e;
        }

        /// <summary>
        /// SetUp must come first, as it gives the component the layout and events that
        /// SetInitializePosition works on. The actor goes to the returned tile rather than the
        /// requested one.
        /// </summary>
        public Vector2 Start(int x, int y)
        {
            Component.SetUp(Layout, Map, Vehicles, Events);
            var p = Component.SetInitializePosition(new Vector2(x, y));
            Actor.SetToPositionOnTile(p);
            return p;
        }

        /// <summary>
        /// The actor already stands on the new tile when MapLoopDirection runs, so the component
        /// sees the position reached, not the one left. Nothing here stops a step off a map that
        /// does not loop.
        /// </summary>
        public void Step(Dir d)
        {
            var (dx, dy) = MapManager.DirectionToVector2Int(d);
            Actor.SetToPositionOnTile(new Vector2(Actor.x_now + dx, Actor.y_now + dy));
            Component.MapLoopDirection(Actor, d);
        }

        /// <summary>
        /// The remainder in C# keeps the sign, hence the second one: for x = -3 and W = 20, -3 + 20
        /// gives 17. On an axis that does not loop the value passes unchanged, so that Expected can
        /// tell it is outside.
        /// </summary>
        int WrapX(int x) => Component.LoopsHorizontally ? ((x % W) + W) % W : x;
        /// <summary>
        /// Map rows are 0 to 1 - H, so the wrap is done on the negated row. With H = 15, row 1
        /// becomes -14 and row -15 becomes 0.
        /// </summary>
        int WrapY(int y) => Component.LoopsVertically ? -((((-y) % H) + H) % H) : y;

        /// <summary>What the map shows at a cell of a layer: the original cell it stands for, or none outside a non-looping map.</summary>
        public (int X, int Y)? Expected(int layer, int x, int y)
        {
            if (layer != Shadow)
            {
                int mx = WrapX(x), my = WrapY(y);
                return mx < 0 || mx >= W || my > 0 || my <= -H ? null : (mx, my);
            }
            // Floor is needed because integer division rounds toward zero. Half cell -3 belongs to
            // tile -2 with half 1; on a map 20 wide that tile wraps to 18, so the half cell shown
            // is 2 × 18 + 1 = 37.
            int tx = (int)Math.Floor(x / 2.0), ty = (int)Math.Floor(y / 2.0);
            int wx = WrapX(tx), wy = WrapY(ty);
            if (wx < 0 || wx >= W || wy > 0 || wy <= -H) return null;
            return (2 * wx + (x - 2 * tx), 2 * wy + (y - 2 * ty));
        }

        /// <summary>The first cell in the 28 × 18 view round the actor whose tile does not stand for its map cell.</summary>
        public string? FirstWrongCell(bool everyCellPainted)
        {
            var maps = Component.TileMaps;
            for (var layer = 0; layer < maps.Count; layer++)
            {
                var e = layer == Shadow ? 2 : 1;
                // Both ends are included, and the added e - 1 takes in the second half cell of the
                // last tile on the shadow layer.
                for (var y = e * (Actor.y_now - 9); y <= e * (Actor.y_now + 9) + e - 1; y++)
                    for (var x = e * (Actor.x_now - 14); x <= e * (Actor.x_now + 14) + e - 1; x++)
                    {
                        var tile = maps[layer]!.GetTile(x, y) as Marked;
                        var expected = Expected(layer, x, y);
                        if (expected == null) { if (tile != null) return $"layer {layer} ({x}, {y}) should be empty, holds {tile}"; continue; }
                        // On a sparse layout an empty cell is accepted, since the cell it stands
                        // for may never have been painted.
                        if (tile == null) { if (everyCellPainted) return $"layer {layer} ({x}, {y}) is empty, should show {expected}"; continue; }
                        if ((tile.X, tile.Y) != expected.Value || tile.Layer != layer) return $"layer {layer} ({x}, {y}) shows {tile}, should show {expected}";
                    }
            }
            return null;
        }
    }

    /// <summary>
    /// Columns -40 and 20 both stand for map column 0, so a step right can carry the same tile
    /// object three map widths over. The window stays 60 columns wide, from -40 to 19 before the
    /// step and -39 to 20 after it.
    /// </summary>
    [Fact]
    public void A_20_by_15_map_looping_both_ways_fills_the_window_and_a_step_right_moves_column_minus_40_to_20()
    {
        using var h = new MapHost();
        var loop = new Loop(h.Host, 20, 15, MapScrollType.LoopBoth);
        loop.Start(5, -7);
        var (xMin, xMax, _, _) = loop.Component.Window;
        Assert.Equal((-40, 19), (xMin, xMax));
        Assert.Null(loop.FirstWrongCell(true));
        var a = loop.Component.TileMaps[3]!;
        var moved = a.GetTile(-40, -3);
        loop.Step(Dir.Right);
        Assert.Same(moved, a.GetTile(20, -3));
        Assert.Null(a.GetTile(-40, -3));
        Assert.Equal((-39, 20), (loop.Component.Window.XMin, loop.Component.Window.XMax));
        Assert.Null(loop.FirstWrongCell(true));
    }

    /// <summary>
    /// Position plus range is pushed out to the edge of the map copy it falls in. For 5 - 28 = -23
    /// at size 20 that copy is -40 to -21, giving -40; for -7 - 9 = -16 at size 15 it is -29 to
    /// -15, giving -29.
    /// </summary>
    [Theory]
    [InlineData(5, 20, true, false, -40)]
    [InlineData(10, 20, false, true, 39)]
    [InlineData(10, 20, true, false, -20)]
    [InlineData(-7, 15, true, true, -29)]
    [InlineData(-7, 15, false, false, 15)]
    public void The_range_is_pushed_outward_to_whole_map_copies(int pos, int size, bool minus, bool startToZero, int expected)
    {
        // The range is not part of the inline data but looked up from it here. The last row falls
        // to the default of 9, and so would a new row without an arm of its own.
        var range = (pos, size, minus, startToZero) switch
        {
            (5, 20, true, false) => -28,
            (10, 20, false, true) => 14,
            (10, 20, true, false) => -14,
            (-7, 15, true, true) => -9,
            _ => 9,
        };
        Assert.Equal(expected, MapLoop.SetRange(pos, range, size, minus, startToZero));
    }

    /// <summary>
    /// From column 18 the event's copy at 20 is 2 columns away and the one at 0 is 18. Twelve steps
    /// right bring the actor to 30 with the event still at 20; thirty steps left bring it to 0, and
    /// the event is back at 0.
    /// </summary>
    [Fact]
    public void An_event_at_column_0_stands_at_column_20_when_the_party_starts_at_column_18_and_wraps_back_as_the_party_walks_on()
    {
        using var h = new MapHost();
        var loop = new Loop(h.Host, 20, 15, MapScrollType.LoopHorizontal);
        var e = loop.AddEvent(0, -7);
        loop.Start(18, -7);
        Assert.Equal(20, e.x_now);
        for (var i = 0; i < 12; i++) loop.Step(Dir.Right);
        Assert.Equal(20, e.x_now);
        Assert.Equal(30, loop.Actor.x_now);
        for (var i = 0; i < 30; i++) loop.Step(Dir.Left);
        Assert.Equal(0, e.x_now);
        Assert.Null(loop.FirstWrongCell(true));
    }

    [Fact]
    public void A_move_under_way_of_an_event_that_jumps_by_a_map_height_continues_to_the_same_relative_tile()
    {
        using var h = new MapHost();
        var loop = new Loop(h.Host, 12, 10, MapScrollType.LoopVertical);
        var e = loop.AddEvent(3, -9);
        loop.Start(3, -4);
        Assert.Equal(-9, e.y_now);
        // The move to row -10 is still under way when the loop steps come. Both the current and
        // the next row must then rise by the map height of 10, from -9 to 1 and from -10 to 0;
        // shifting only one would send the event across the whole map.
        e.MoveToPositionOnTile(Dir.Down, new Vector2(3, -10), null);
        loop.Step(Dir.Up);
        loop.Step(Dir.Up);
        Assert.Equal((1, 0), (e.y_now, e.y_next));
        Assert.Equal(new Vector2(3, 0), e.GetDestinationPositionOnTile());
        Assert.True(e.IsMoving());
    }

    [Fact]
    public void A_map_that_does_not_loop_has_no_copies_and_its_loop_steps_change_nothing()
    {
        using var h = new MapHost();
        var loop = new Loop(h.Host, 20, 15, MapScrollType.NoLoop);
        var e = loop.AddEvent(0, -3);
        loop.Start(2, -2);
        var counts = loop.Component.TileMaps.Select(m => m!.TileCount).ToArray();
        // From 2, -2 these steps reach column 0 but never leave the map.
        foreach (var d in new[] { Dir.Left, Dir.Left, Dir.Up, Dir.Down, Dir.Right })
            loop.Step(d);
        Assert.Equal(counts, loop.Component.TileMaps.Select(m => m!.TileCount).ToArray());
        Assert.Null(loop.Component.TileMaps[3]!.GetTile(-1, -2));
        Assert.Equal(0, e.x_now);
    }

    [Theory]
    [InlineData(Dir.None)]
    [InlineData(Dir.Damage)]
    [InlineData((Dir)99)]
    public void A_loop_step_in_a_direction_that_is_no_step_does_nothing(Dir direction)
    {
        using var h = new MapHost();
        var loop = new Loop(h.Host, 20, 15, MapScrollType.LoopBoth);
        loop.Start(5, -7);
        var window = loop.Component.Window;
        // Calls the component directly instead of through Step, which would move the actor as
        // well.
        loop.Component.MapLoopDirection(loop.Actor, direction);
        Assert.Equal(window, loop.Component.Window);
        Assert.Null(loop.FirstWrongCell(true));
    }

    [Fact]
    public void A_transfer_far_to_the_left_walks_the_window_there_and_puts_the_party_on_the_target()
    {
        using var h = new MapHost();
        var loop = new Loop(h.Host, 20, 15, MapScrollType.LoopBoth);
        loop.Start(15, -7);
        var follower = new GameObject(h.Host, "follower").AddComponent<ActorOnMap>();
        follower.SetToPositionOnTile(new Vector2(15, -7));
        // The follower joins the party after Start but before the transfer, which has to put it on
        // the leader's tile.
        MapManager.State._partyOnMap.Add(follower);
        loop.Component.MovePointLoopCharacter(new Vector2(1, -2), loop.Actor);
        // The party must stand on the target itself, not on an equivalent copy such as column 21.
        Assert.Equal((1, -2), (loop.Actor.x_now, loop.Actor.y_now));
        Assert.Equal((1, -2), (follower.x_now, follower.y_now));
        Assert.Null(loop.FirstWrongCell(true));
    }

    /// <summary>Random walks on looping maps of random sizes (some smaller than the window, some sparse).</summary>
    [Fact]
    public void Random_walks_on_looping_maps_keep_the_view_filled_with_the_right_tiles_and_events_on_their_wrapped_tiles()
    {
        var random = new Random(20261231);
        var types = new[] { MapScrollType.LoopBoth, MapScrollType.LoopHorizontal, MapScrollType.LoopVertical, MapScrollType.NoLoop };
        var directions = new[] { Dir.Up, Dir.Down, Dir.Left, Dir.Right };
        using var h = new MapHost();
        for (var run = 0; run < 60; run++)
        {
            int w = random.Next(1, 45), ht = random.Next(1, 30);
            var type = types[random.Next(types.Length)];
            var sparse = random.Next(4) == 0;
            // Painting draws from a source of its own, so a sparse layout does not alter the
            // sequence of the walk.
            var loop = new Loop(h.Host, w, ht, type, sparse ? new Random(run) : null);
            var events = new List<(EventOnMapBase Event, int X, int Y)>();
            for (var i = 0; i < 5; i++)
            {
                int ex = random.Next(w), ey = -random.Next(ht);
                events.Add((loop.AddEvent(ex, ey), ex, ey));
            }
            var start = loop.Start(random.Next(w), -random.Next(ht));
            Assert.InRange(start.X, 0, w - 1);
            Assert.InRange(start.Y, 1 - ht, 0);
            for (var step = 0; step < 200; step++)
            {
                var d = directions[random.Next(4)];
                // A map that does not loop on an axis keeps the walker inside it.
                var (dx, dy) = MapManager.DirectionToVector2Int(d);
                int nx = loop.Actor.x_now + dx, ny = loop.Actor.y_now + dy;
                // A blocked move uses up its turn, so such walks are shorter than 200 steps, and a
                // check due on that turn is left out too.
                if ((!loop.Component.LoopsHorizontally && (nx < 0 || nx >= w)) || (!loop.Component.LoopsVertically && (ny > 0 || ny <= -ht))) continue;
                loop.Step(d);
                if (step % 20 != 19) continue;
                Assert.True(loop.FirstWrongCell(!sparse) is null, $"run {run} ({w} × {ht}, {type}) step {step}: {loop.FirstWrongCell(!sparse)}");
                foreach (var (e, ex, ey) in events)
                {
                    // Layer 3 has one cell to a tile, so Expected gives the plain wrapped map
                    // cell, which must be the one the event was created on whichever copy it
                    // stands on now.
                    var here = (loop.Expected(3, e.x_now, e.y_now));
                    Assert.Equal((ex, ey), here);
                    // An event may lag a map and a half to the left but only one map to the right:
                    // for w = 20 and the actor at 30, columns 0 to 50.
                    if (loop.Component.LoopsHorizontally) Assert.InRange(e.x_now, loop.Actor.x_now - w / 2 - w, loop.Actor.x_now + w);
                    if (loop.Component.LoopsVertically) Assert.InRange(e.y_now, loop.Actor.y_now - ht, loop.Actor.y_now + ht);
                }
                // However far the walk went, the converted position must lie inside the map again
                // on each looping axis.
                var saved = MapManager.PositionOnTileToPositionOnLoopMapTile((loop.Actor.x_now, loop.Actor.y_now));
                if (loop.Component.LoopsHorizontally) Assert.InRange(saved.X, 0, w - 1);
                if (loop.Component.LoopsVertically) Assert.InRange(saved.Y, 1 - ht, 0);
            }
            // All 60 runs share one host, and the layout is not a child of the component's object,
            // so both are destroyed before the next run.
            GameObject.Destroy(loop.Layout);
            GameObject.Destroy(loop.Component.GameObject);
        }
    }
}

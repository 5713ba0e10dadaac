using System.Numerics;
using Talewright.Engine.Rendering;
using Talewright.Engine.Tiles;

namespace Talewright.Engine.Tests.Tiles;

public class TileMapTests
{
    static readonly GridOffset[] Around = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];

    /// <summary>
    /// A tile with three rules before its default: "same above and below", "same to the right (nothing else asked)",
    /// "nothing to the left". Each rule's sprite is named after its index.
    /// </summary>
    static (MapRuleTile Tile, Dictionary<TileSprite, Sprite> Sprites) Tile()
    {
        var tex = new Texture2D(4, 4);
        var def = TileSprite.Centred("default", 96, 96);
        var s0 = TileSprite.Centred("rule0", 96, 96);
        var s1 = TileSprite.Centred("rule1", 96, 96);
        var s2 = TileSprite.Centred("rule2", 96, 96);
        var N = NeighbourCondition.None;
        var S = NeighbourCondition.Same;
        var D = NeighbourCondition.NotSame;
        var rules = new[]
        {
            TilingRule.Single(Around, [S, N, S, N], s0),
            TilingRule.Single(Around, [N, S, N, N], s1),
            TilingRule.Single(Around, [N, N, N, D], s2),
        };
        var map = new Dictionary<TileSprite, Sprite>();
        foreach (var ts in new[] { def, s0, s1, s2 }) map[ts] = Sprite.Create(tex, new RectF(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4, name: ts.Address);
        var rule = new RuleTile(def, rules);
        return (new MapRuleTile(rule, ts => map[ts], "t"), map);
    }

    // Cells set around (0, 0), then the sprite expected at (0, 0).
    [Theory]
    [InlineData("up,down", "rule0")]                 // first rule holds
    [InlineData("up,down,right", "rule0")]           // the first match wins over the second
    [InlineData("right", "rule1")]
    [InlineData("right,left", "rule1")]
    [InlineData("up", "rule2")]                      // nothing to the left
    [InlineData("left", "default")]                  // no rule holds
    [InlineData("up,left", "default")]
    public void The_first_rule_that_holds_chooses_the_sprite_else_the_default(string neighbours, string expected)
    {
        using var t = new TestHost();
        var (tile, _) = Tile();
        var map = new GameObject(t.Host, "Layer").AddComponent<TileMap>();
        map.SetTile(0, 0, tile);
        foreach (var n in neighbours.Split(','))
        {
            var (x, y) = n switch { "up" => (0, 1), "down" => (0, -1), "right" => (1, 0), _ => (-1, 0) };
            map.SetTile(x, y, tile);
        }
        Assert.Equal(expected, tile.GetSprite(map, 0, 0, 0)!.Name);
    }

    [Fact]
    public void Neighbours_outside_the_map_or_of_another_tile_count_as_not_same()
    {
        using var t = new TestHost();
        var (tile, _) = Tile();
        var (other, _) = Tile();
        var map = new GameObject(t.Host, "Layer").AddComponent<TileMap>();
        map.SetTile(0, 0, tile);
        map.SetTile(-1, 0, other);      // another tile on the left is "not same": rule 2 holds
        Assert.Equal("rule2", tile.GetSprite(map, 0, 0, 0)!.Name);
        // The choice follows changes to the map.
        map.SetTile(1, 0, tile);
        Assert.Equal("rule1", tile.GetSprite(map, 0, 0, 0)!.Name);
    }

    [Fact]
    public void Only_cells_the_camera_sees_are_drawn_so_cost_follows_the_screen()
    {
        using var t = new TestHost();
        new GameObject(t.Host, "Cam").AddComponent<Camera>();
        var gridObj = new GameObject(t.Host, "Grid");
        gridObj.AddComponent<Grid>();
        var layer = new GameObject(t.Host, "A", gridObj);
        var map = layer.AddComponent<TileMap>();
        var r = layer.AddComponent<TileMapRenderer>();
        var tile = new SpriteTile(Sprite.Create(new Texture2D(96, 96), new RectF(0, 0, 96, 96), new Vector2(0.5f, 0.5f), 96));
        for (int y = -500; y < 0; y++)
            for (int x = 0; x < 500; x++) map.SetTile(x, y, tile);
        t.Host.RunFrames(1);
        // The view is 20 × 11.25 cells about (0, 0): x 0..10 and y -6..-1 hold tiles (plus a margin of one cell).
        Assert.InRange(r.LastDrawnCells, 11 * 6, 12 * 8);
        Assert.Equal(r.LastDrawnCells, t.Platform.LastFrame.Count(c => c.Kind == DrawKind.Quad));
    }

    [Fact]
    public void Top_left_order_draws_rows_from_the_top_and_cells_left_to_right()
    {
        using var t = new TestHost();
        var layer = new GameObject(t.Host, "A");
        var map = layer.AddComponent<TileMap>();
        layer.AddComponent<TileMapRenderer>();
        var tile = new SpriteTile(Sprite.Create(new Texture2D(96, 96), new RectF(0, 0, 96, 96), new Vector2(0.5f, 0.5f), 96));
        map.SetTile(0, 0, tile);
        map.SetTile(1, 0, tile);
        map.SetTile(0, -1, tile);
        t.Host.RunFrames(1);
        var dests = t.Platform.LastFrame.Where(c => c.Kind == DrawKind.Quad).Select(c => (c.Dest.X, c.Dest.Y)).ToArray();
        // Cell (0, 0) has its centre half a cell up and right of the origin: top-left corner at (960, 444).
        Assert.Equal([(960f, 444f), (1056f, 444f), (960f, 540f)], dests);
    }

    [Fact]
    public void A_second_renderer_draws_the_same_cells_on_another_layer()
    {
        using var t = new TestHost();
        var layer = new GameObject(t.Host, "A");
        var map = layer.AddComponent<TileMap>();
        layer.AddComponent<TileMapRenderer>().SortingLayer = 0;
        var upper = new GameObject(t.Host, "A_Upper").AddComponent<TileMapRenderer>();
        upper.Map = map;
        upper.SortingLayer = 1;
        upper.Color = new Color(1, 1, 1, 0.5f);
        map.SetTile(0, 0, new SpriteTile(Sprite.FromTexture(new Texture2D(96, 96), 96)));
        t.Host.RunFrames(1);
        var quads = t.Platform.LastFrame.Where(c => c.Kind == DrawKind.Quad).ToArray();
        Assert.Equal(2, quads.Length);
        Assert.Equal(quads[0].Dest, quads[1].Dest);
        Assert.Equal(0.5f, quads[1].Color.A);
    }

    [Fact]
    public void Animated_rules_step_frames_on_the_map_clock()
    {
        using var t = new TestHost();
        var tex = new Texture2D(4, 4);
        var f0 = TileSprite.Centred("f0", 96, 96);
        var f1 = TileSprite.Centred("f1", 96, 96);
        var rule = new RuleTile(f0, [TilingRule.Animation([], [], [f0, f1], 2f)]);
        var sprites = new Dictionary<TileSprite, Sprite> { [f0] = Sprite.FromTexture(tex, 4, "f0"), [f1] = Sprite.FromTexture(tex, 4, "f1") };
        var tile = new MapRuleTile(rule, ts => sprites[ts]);
        var map = new GameObject(t.Host, "A").AddComponent<TileMap>();
        map.SetTile(3, 3, tile);
        Assert.Equal("f0", tile.GetSprite(map, 3, 3, 0.1)!.Name);
        Assert.Equal("f1", tile.GetSprite(map, 3, 3, 0.6)!.Name);
        t.Host.RunFrames(60);
        Assert.Equal(1.0, map.AnimationTime, 3);
    }

    /// <summary>A column of tiles moved one cell a step, as a looping map's window moves, through many chunks.</summary>
    [Fact]
    public void A_column_moved_on_and_on_lets_its_emptied_chunks_go_and_allocates_nothing_once_warm()
    {
        using var t = new TestHost();
        var map = new GameObject(t.Host, "map").AddComponent<TileMap>();
        var tile = new PlainTile();
        for (var y = -40; y < 0; y++) map.SetTile(0, y, tile);
        void Step(int x)
        {
            for (var y = -40; y < 0; y++)
            {
                map.SetTile(x + 1, y, tile);
                map.SetTile(x, y, null);
            }
        }
        for (var x = 0; x < 200; x++) Step(x);
        // Moving tiles that allocates does so in every window; a one-off the runtime makes on this thread lands in one,
        // so the quietest of three windows is what the moves cost.
        var allocated = long.MaxValue;
        var at = 200;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var n = 0; n < 400; n++, at++) Step(at);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, allocated);
        Assert.Equal(40, map.TileCount);
        Assert.Same(tile, map.GetTile(at, -1));
        Assert.Null(map.GetTile(at - 1, -1));
        Assert.Null(map.GetTile(0, -40));
    }

    sealed class PlainTile : ITile
    {
        public Sprite? GetSprite(TileMap map, int x, int y, double seconds) => null;
    }
}

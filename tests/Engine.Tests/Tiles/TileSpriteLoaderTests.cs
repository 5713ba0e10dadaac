/*
 * Checks that tile sprites load from the content folder with size and pivot intact, and that a
 * missing picture is tolerated. One test writes a PNG, draws it through a tile map and inspects
 * the quad; the other loads an absent address twice and reads the captured warnings.
 */
using Talewright.Engine.Rendering;
using Talewright.Engine.Tiles;

namespace Talewright.Engine.Tests.Tiles;

public class TileSpriteLoaderTests
{
    static void TallPicture(string folder)
    {
        Directory.CreateDirectory(Path.Combine(folder, "Storage", "Map", "TileAssets", "AutoTileC", "counter"));
        // Four zero bytes per pixel: the test depends on the picture's size, not its colours.
        PngEncoder.Save(Path.Combine(folder, "Storage", "Map", "TileAssets", "AutoTileC", "counter", "shape8.png"), new byte[96 * 112 * 4], 96, 112);
    }

    [Fact]
    public void A_tall_picture_keeps_its_pivot_so_its_top_meets_the_cell_top()
    {
        using var t = new TestHost(TallPicture);
        var loader = new TileSpriteLoader(t.Host.Assets, t.Host.Log);
        // The address starts with Assets/Talewright, which the folder on disk lacks, so the loader
        // has to map it. The pivot lies 64 pixels above the bottom and so 48 below the top, half a
        // 96-pixel cell, which puts the top edge on the cell's top.
        var ts = new TileSprite("Assets/Talewright/Storage/Map/TileAssets/AutoTileC/counter/shape8.png", 96, 112, 96, 0.5f, 64f / 112f);
        var rule = new RuleTile(ts);
        var map = new GameObject(t.Host, "Layer").AddComponent<TileMap>();
        map.GameObject.AddComponent<TileMapRenderer>();
        map.SetTile(0, 0, new MapRuleTile(rule, loader.Load));
        t.Host.RunFrames(1);

        var quad = Assert.Single(t.Platform.LastFrame, c => c.Kind == DrawKind.Quad);
        // Cell (0, 0) spans 960..1056 across and 444..540 down; the extra 16 pixels hang below it.
        Assert.Equal(new RectF(960, 444, 96, 112), quad.Dest);
        Assert.Same(loader.Load(ts)!.Texture, quad.Texture); // read once
        Assert.Empty(t.Warnings);
    }

    [Fact]
    public void A_missing_picture_is_logged_once_and_draws_nothing()
    {
        using var t = new TestHost();
        var loader = new TileSpriteLoader(t.Host.Assets, t.Host.Log);
        var ts = TileSprite.Centred("Assets/Talewright/Storage/Map/TileAssets/AutoTileA/gone/shape0.png", 96, 96);
        Assert.Null(loader.Load(ts));
        Assert.Null(loader.Load(ts));
        // Both loads return null, but the second must not log again.
        Assert.Single(t.Warnings, w => w.Contains("gone/shape0.png", StringComparison.Ordinal));
    }
}

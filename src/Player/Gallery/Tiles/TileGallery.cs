using System.Numerics;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;
using Talewright.Engine.Tiles;
using Talewright.Engine.UI;

namespace Talewright.Player.Gallery.Tiles;

/// <summary>
/// The "gallery-tiles" scene: small map patches drawn with the sample game's generated tiles through the tile-map
/// renderer — eight-neighbour auto-tiles (grass, animated water, path), four-neighbour ones (hedge, roof), the
/// counter whose front hangs below its cells, and normal tiles, each patch over a floor of normal tiles so that
/// what the auto-tiles leave open shows. Run it with <c>--scene gallery-tiles</c>.
/// </summary>
public static class TileGallery
{
    public const string SceneName = "gallery-tiles";

    // The screen is laid out in cells of 48 reference pixels (tiles drawn at half size): 40 across, 22 down.
    const float CellPixels = 48f, CellWorld = 0.5f;

    static readonly Color Ink = new(0.95f, 0.93f, 0.88f);
    static readonly Color Accent = new(0.95f, 0.75f, 0.35f);

    // Tiles of the sample game (ids from the tile list).
    const string Grass = "66f22f2a-6c65-5ab9-8d76-827b08c0ae94";
    const string Water = "f28e5a30-f86d-5545-861b-219c7a1e8770";
    const string Path = "45484098-dd1a-5087-a923-b7c865f5dfdc";
    const string Hedge = "9d3d06c8-e6c3-5d33-9e7e-1bcd8e470b39";
    const string Roof = "e7fb6ed4-d8b1-5599-a643-2398fad49a34";
    const string Counter = "dc8973b6-28d1-5b4d-a305-94d8afd97f4a";
    const string WoodFloor = "13b7c5a5-d366-5c6d-a15e-4ee30eabb0ff";
    const string StoneFloor = "48a52e1e-ce45-5222-944f-03b123a1e226";
    const string GrassFloor = "93736b99-0c05-5118-a749-e24bf37d9b73";
    const string SandFloor = "53f7d6a5-313c-5376-9f46-c405e268384f";
    static readonly string[] TownObjects =
    [
        "203a4a90-b92c-56a6-82f1-9bff958c0c15", "45fac4a4-60ee-5c42-8b52-4a81f3e24757", "1007ab71-ae65-5014-800b-503816e1117f",
        "946c088e-d37c-5f73-979b-e839197285f3", "578ec98a-12d8-54f2-9cb6-20823192049b", "52e7c5d1-9006-558c-9362-0c861a4f81bd",
    ];

    /// <summary>
    /// The patches of every block, top row first as on screen: a pond with an inner corner (the cell at column 1,
    /// row 1 has all four edges but not the corner below right), an isolated cell, a bent one-cell strip, a ring.
    /// </summary>
    static readonly (int Column, string[] Rows)[] Patches =
    [
        (0, ["####.", "####.", "##...", "##..."]),
        (6, ["....", ".#..", "...."]),
        (8, ["####", "...#", "...#", "...#"]),
        (13, ["###", "#.#", "###"]),
    ];
    const int BlockColumns = 16, BlockRows = 4;

    public static void Register(GameHost host) => host.Scenes.Register(SceneName, _ => Build(host));

    static void Build(GameHost host)
    {
        new GameObject(host, "Main Camera").AddComponent<Camera>().BackgroundColor = new Color(0.1f, 0.12f, 0.18f);
        // The gallery draws tiles at half size; filtering keeps thin ripples and rims from dropping out row by row.
        var tiles = new Talewright.Codebase.Runtime.Map.MapTileAssets(host, FilterMode.Bilinear);

        // One grid whose cell (c, row r) covers screen cell (c, r), counted from the screen's top left.
        var half = new Vector2(DrawList.ReferenceWidth, DrawList.ReferenceHeight) * 0.5f / (CellPixels / CellWorld);
        var gridObject = new GameObject(host, "Grid");
        gridObject.Transform.LocalPosition = new Vector3(-half.X, half.Y - CellWorld, 0);
        gridObject.Transform.LocalScale = new Vector3(CellWorld, CellWorld, 1);
        gridObject.AddComponent<Grid>();
        var floor = Layer(gridObject, "Floor", 0);
        var auto = Layer(gridObject, "AutoTiles", 1);

        var canvas = UiBuild.Canvas(host, "TileGalleryCanvas");
        var root = canvas.GameObject;
        var title = UiBuild.Label(UiBuild.TopLeft(root, "Title", 96, 16, 1800, 60), "Tiles — auto-tiles A, B, C over normal tiles / タイルの見本", 40, Accent);
        title.HorizontalOverflow = HorizontalOverflow.Overflow;
        title.AddComponent<Outline>().EffectColor = Color.Black;
        var legend = UiBuild.Label(UiBuild.TopLeft(root, "Legend", 1240, 34, 640, 40), "pond with an inner corner · single cell · strip · ring", 22, Ink);
        legend.HorizontalOverflow = HorizontalOverflow.Overflow;

        var blocks = new (int Column, int Row, string Kind, string Id, string Floor, string Caption)[]
        {
            (2, 2, "AutoTileA", Grass, SandFloor, "A  草地 grass (eight neighbours) on sand"),
            (2, 8, "AutoTileA", Water, SandFloor, "A  海 water, animated, on sand"),
            (2, 14, "AutoTileA", Path, GrassFloor, "A  土の道 path on grass"),
            (22, 2, "AutoTileB", Hedge, SandFloor, "B  生け垣 hedge (four neighbours) on sand"),
            (22, 8, "AutoTileB", Roof, StoneFloor, "B  屋根 roof on stone"),
            (22, 14, "AutoTileC", Counter, StoneFloor, "C  カウンター counter, its front hanging below, on stone"),
        };
        foreach (var (column, row, kind, id, floorId, caption) in blocks)
        {
            Caption(root, caption, column, row);
            var under = tiles.GetRule("NormalTile", floorId);
            for (int r = 0; r < BlockRows; r++)
                for (int c = 0; c < BlockColumns; c++) Set(floor, column + c, row + 1 + r, under);
            var tile = tiles.GetRule(kind, id);
            foreach (var (offset, rows) in Patches)
                for (int r = 0; r < rows.Length; r++)
                    for (int c = 0; c < rows[r].Length; c++)
                        if (rows[r][c] == '#') Set(auto, column + offset + c, row + 1 + r, tile);
        }

        // Normal tiles on their own: the four floors, then objects of the town sheet standing on grass.
        Caption(root, "通常タイル normal tiles: floors, and objects on grass", 2, 20);
        string[] floors = [WoodFloor, StoneFloor, GrassFloor, SandFloor];
        for (int i = 0; i < floors.Length; i++) Set(floor, 22 + i, 20, tiles.GetRule("NormalTile", floors[i]));
        for (int i = 0; i < TownObjects.Length; i++)
        {
            Set(floor, 27 + i, 20, tiles.GetRule("NormalTile", GrassFloor));
            Set(auto, 27 + i, 20, tiles.GetRule("NormalTile", TownObjects[i]));
        }
    }

    static TileMap Layer(GameObject grid, string name, int order)
    {
        var layer = new GameObject(grid.Host, name, grid);
        var map = layer.AddComponent<TileMap>();
        layer.AddComponent<TileMapRenderer>().SortingOrder = order;
        return map;
    }

    static void Set(TileMap map, int column, int row, ITile? tile)
    {
        if (tile != null) map.SetTile(column, GridAxis.GridYOfRow(row), tile);
    }

    static void Caption(GameObject root, string text, int column, int row)
    {
        var label = UiBuild.Label(UiBuild.TopLeft(root, "Caption " + text, column * CellPixels, row * CellPixels + 10, 18 * CellPixels, CellPixels - 10), text, 26, Ink);
        label.HorizontalOverflow = HorizontalOverflow.Overflow;
    }
}

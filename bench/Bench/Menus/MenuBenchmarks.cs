using BenchmarkDotNet.Attributes;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map.Item;
using Talewright.Codebase.Runtime.Map.Menu;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Bench.Menus;

/// <summary>
/// The map menu on the town map of a player-like host: a frame in which the menu opens (its main page rebuilt with
/// the party's cards) beside a plain frame of the same map, and the item page's list rebuilt with 200 rows beside
/// the same number of plain labelled objects made and removed.
/// </summary>
[MemoryDiagnoser]
public class MenuBenchmarks
{
    const int Rows = 200;
    GameHost host = null!;
    MenuBase menu = null!;
    GameObject plainParent = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = PlayerLikeHost.OpenNewGame(dm =>
        {
            var party = dm.runtimeSaveDataSo!.runtimePartyDataModel;
            party.items = [];
            var usable = dm.itemSo!.FindAll(i => i.basic.itemType == 1);
            for (int i = 0; i < Rows; i++) party.items.Add(new RuntimePartyDataModel.Item { itemId = usable[i % usable.Count].basic.id, value = 1 + i % 9 });
        });
        host.RunFrames(300);
        menu = MenuManager.MenuBase ?? throw new InvalidOperationException("The menu did not start.");
        var canvas = RuntimeUi.Canvas(host, "PlainCanvas");
        plainParent = UiBuild.Fill(canvas.GameObject, "Plain").GameObject;
        GameStateHandler.SetGameState(GameStateHandler.GameState.MAP);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true, Description = "a map frame")]
    public void MapFrame()
    {
        host.RunFrame();
    }

    [Benchmark(Description = "a frame in which the menu opens")]
    public void MenuOpenFrame()
    {
        menu.MenuOpen(false);
        host.RunFrame();
        menu.AllClose();
    }

    [Benchmark(Description = "200 plain labelled rows made and removed")]
    public void PlainRows()
    {
        for (int i = 0; i < Rows; i++)
        {
            var rt = UiBuild.TopLeft(plainParent, "item", 0, i * 90, 860, 84);
            UiBuild.Image(rt, Color.White);
            RuntimeUi.Label(UiBuild.TopLeft(rt.GameObject, "Name", 96, 0, 560, 84), "name", 34, RuntimeUi.Ink, Talewright.Engine.Text.TextAnchor.MiddleLeft);
        }
        for (int i = plainParent.ChildCount - 1; i >= 0; i--) GameObject.DestroyImmediate(plainParent.GetChild(i));
    }

    [Benchmark(Description = "the item list rebuilt with 200 rows")]
    public void ItemListRebuild()
    {
        var items = menu._itemObject!.GetComponent<ItemMenu>()!;
        if (items.MenuBase == null) items.Init(menu);
        items.MenusEvent(ItemsItem.ItemKey);
    }
}

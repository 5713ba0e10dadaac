/*
 * Compares frames of one host with the shop closed and open, and times a full open-and-leave
 * cycle. Setup builds the host and a single goods list that the shop benchmarks share. ShopFrame
 * opens and leaves the shop in its iteration hooks, outside the measured time, while OpenShop does
 * both inside it. Each path backs out of the shop at its end, because the next opening and the map
 * frame start from the map.
 */
using BenchmarkDotNet.Attributes;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;
using Talewright.Codebase.Runtime.Map.Shop;
using Talewright.Engine;

namespace Talewright.Bench.Menus;

/// <summary>
/// The shop on the town map of a player-like host: a map frame as the baseline, a frame with the shop open on its
/// goods, and the shop opened on 100 goods lines and left again.
/// </summary>
[MemoryDiagnoser]
public class ShopBenchmarks
{
    const int Goods = 100;
    GameHost host = null!;
    MenuShopScreens screens = null!;
    readonly List<EventDataModel.EventCommand> goods = new();

    [GlobalSetup]
    public void Setup()
    {
        host = PlayerLikeHost.OpenNewGame(null);
        host.RunFrames(300);
        var dm = DataManager.Self();
        var items = dm.itemSo!.FindAll(i => i.basic.itemType == 1);
        for (int i = 0; i < Goods; i++)
            goods.Add(new EventDataModel.EventCommand { code = i == 0 ? 302 : 605, parameters = ["0", items[i % items.Count].basic.id, "1", "10", "0"] });
        screens = (MenuShopScreens)EventServices.Of(host).Shops!;
        GameStateHandler.SetGameState(GameStateHandler.GameState.EVENT);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true, Description = "a map frame")]
    public void MapFrame() => host.RunFrame();

    [IterationSetup(Target = nameof(ShopFrame))]
    public void OpenForFrames()
    {
        screens.OpenShop(goods, static () => { });
        host.RunFrame();
        screens.Shop!.OnClickOperationButton(1);
    }

    [IterationCleanup(Target = nameof(ShopFrame))]
    public void LeaveAfterFrames()
    {
        var shop = screens.Shop!;
        // Backs out one window at a time and stops once the shop reports closed; the cap of four
        // keeps a shop that stays open from looping forever.
        for (int i = 0; i < 4 && !shop.IsClosed; i++) shop.BackWindow();
        host.RunFrame();
    }

    [Benchmark(Description = "a frame with the shop's goods open")]
    public void ShopFrame() => host.RunFrame();

    [Benchmark(Description = "the shop opened on 100 goods lines, shown for a frame and left")]
    public void OpenShop()
    {
        screens.OpenShop(goods, static () => { });
        var shop = screens.Shop!;
        host.RunFrame();
        for (int i = 0; i < 4 && !shop.IsClosed; i++) shop.BackWindow();
    }
}

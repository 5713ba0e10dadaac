using DOVAD.Quillon.AdvPlayer;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.GameProgress;
using Talewright.Codebase.Runtime.Map;
using Talewright.Codebase.Runtime.Title;
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Rendering;
using SortingLayerIndex = Talewright.Codebase.CoreSystem.Helper.EngineUtil.SortingLayerManager.SortingLayerIndex;

namespace Talewright;

/// <summary>Registers the game's scenes and plug-in points on a host and names the first one.</summary>
public static class GameBootstrap
{
    public static string FirstScene => TitleController.SceneName;

    /// <summary>
    /// Starts, on worker threads, what the title needs before it can show and that no host is needed for: decoding
    /// its pictures into the catalogue and building the record readers' metadata. The player calls it before it opens
    /// the window, so that work runs while the window opens.
    /// </summary>
    public static void WarmUp(AssetCatalog assets)
    {
        foreach (var image in TitleScene.Images)
            assets.Prefetch<Texture2D>(AssetAddress.FromStoragePath(image));
        var tables = typeof(IGameDatabase).GetMethods().Select(m => m.ReturnType).Append(typeof(RuntimeConfigDataModel)).ToList();
        Task.Run(() => DataModelJson.PrepareMetadata(tables));
    }

    public static void Register(GameHost host)
    {
        // The map's layer table numbers renderers by position, so the engine's order is declared from it.
        RenderSystem.Of(host).SortingLayers.SetOrder(Enum.GetNames<SortingLayerIndex>());
        // The host's running game holds every part of its state and is disposed with it.
        RunningGame.Register(host);
        // Every plug-in point of this host is filled here and only here; another host keeps its own.
        var services = RuntimeContext.Of(host).Services;
        StorageServices.Of(host).ChangeEquipment = ItemManager.ChangeEquipment;
        Codebase.Runtime.Common.Components.EffectComponents.Register(services);
        ScenarioServices.Of(host).Commands = ScenarioCommandTable.CreateGame();
        AdvPlayerTemplates.Register(host);
        Codebase.Runtime.Battle.Window.BattleWindowTemplates.Register(host);
        Codebase.Runtime.Battle.Window.BattleWindowContext.Of(host).Manager = new Codebase.Runtime.Battle.Window.BattleManagerWindowLink();
        // The add-ons are built once, at the game's start, before any event can call one.
        Codebase.Runtime.Event.EventServices.Of(host).Addons = Codebase.Runtime.Addon.AddonManager.Register(host, Codebase.Runtime.Addon.AddonRegistry.CreateGame(new Codebase.Addon.ScenarioPlayerBridge(host)));
        BattleRules.Register(RuntimeContext.Of(host));
        var events = Codebase.Runtime.Event.EventServices.Of(host);
        var controller = new Codebase.Runtime.Map.MapEventExecutionController();
        events.Controller = controller;
        events.BattleManager = new Codebase.Runtime.Battle.BattleManagerCommands();
        // A common event used from the menu runs on the map as a one-command event.
        BattleRuleServices.Of(RuntimeContext.Of(host)).MapCommonEvent = (call, mapEvent) => controller.TryToTraitsToCommonEvent(mapEvent, call);
        // Battles go through the map into the battle scene.
        events.Screens = new Codebase.Runtime.Event.EventScreensStandIn(host);
        Codebase.Runtime.Map.Menu.MenuServices.Register(host);
        // The scenario player's own views, with the menus' save page as its save window.
        ScenarioServices.Of(host).Screens = new ScenarioScreens(host, ScenarioServices.Of(host).Screens);
        TitleScene.Register(host);
        Codebase.Runtime.Battle.BattleSceneTemplate.Register(host);
        SceneMap.Register(host);
        MapManager.RegisterLookups(host);
        MapPlugIns.Fill(RunningGame.Of(host).Map, controller);
        SceneGameOver.Register(host);
        DOVAD.Quillon.AdvPlayer.Title.AdvTitleScene.Register(host);
    }
}

using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.GameProgress;
using Talewright.Codebase.Runtime.Map;
using Talewright.Codebase.Runtime.Title;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using SortingLayerIndex = Talewright.Codebase.CoreSystem.Helper.EngineUtil.SortingLayerManager.SortingLayerIndex;

namespace Talewright;

/// <summary>Registers the game's scenes and plug-in points on a host and names the first one.</summary>
public static class GameBootstrap
{
    public static string FirstScene => TitleController.SceneName;

    public static void Register(GameHost host)
    {
        // The map's layer table numbers renderers by position, so the engine's order is declared from it.
        RenderSystem.Of(host).SortingLayers.SetOrder(Enum.GetNames<SortingLayerIndex>());
        // Every plug-in point of this host is filled here and only here; another host keeps its own.
        var services = RuntimeContext.Of(host).Services;
        StorageServices.Of(host).ChangeEquipment = ItemManager.ChangeEquipment;
        services.GameTimer = static obj => obj.AddComponent<GameTimer>();
        TitleScene.Register(host);
        SceneMap.Register(host);
        MapManager.RegisterLookups(host);
        SceneGameOver.Register(host);
    }
}

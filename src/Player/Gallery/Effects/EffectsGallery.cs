using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Particles;
using Talewright.Engine.Rendering;

namespace Talewright.Player.Gallery.Effects;

/// <summary>
/// The "gallery-effects" scene: the event effect windows and layers played one after another on a timeline, as
/// the event commands will drive them: messages in each place and colour, choices, number entry, pictures, screen
/// effects, weather, credits, the timer, the item window and the movie. Run it with <c>--scene gallery-effects</c>;
/// <c>--frames</c> picks the moment a screenshot shows.
/// </summary>
public static class EffectsGallery
{
    public const string SceneName = "gallery-effects";

    public static void Register(GameHost host) => host.Scenes.Register(SceneName, _ => Build(host));

    static void Build(GameHost host)
    {
        ParticleSystem.Install(host);
        var cam = new GameObject(host, "Main Camera").AddComponent<Camera>();
        cam.BackgroundColor = new Color(0.08f, 0.1f, 0.16f);
        var data = DataManager.Self();
        var save = new RuntimeSaveDataModel();
        save.runtimePlayerDataModel.map = new RuntimePlayerDataModel.PlayerMap { mapId = "f60cf833-b15f-5864-b71d-40d328f1410e", nameDisplay = 1 };
        var items = data.itemSo ?? [];
        save.runtimePartyDataModel.items = [];
        foreach (var item in items)
            save.runtimePartyDataModel.items.Add(new RuntimePartyDataModel.Item { itemId = item.basic.id, value = 1 + item.SerialNumber % 5 });
        data.runtimeSaveDataSo = save;
        GameStateHandler.SetGameState(GameStateHandler.GameState.MAP);
        var hud = new HudHandler(new GameObject(host, "MapRoot"));
        HudDistributor.Instance.AddHudHandler(hud);
        new GameObject(host, "Timeline").AddComponent<EffectsTimeline>().Hud = hud;
    }
}

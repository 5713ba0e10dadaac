using Talewright.Codebase.CoreSystem.Knowledge.Misc;
using Talewright.Codebase.Runtime.Battle;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.Party;
using Talewright.Engine;
using Talewright.Engine.Rendering;

namespace Talewright.Player.Gallery.Battle;

/// <summary>
/// Two ways to look at the battle stage without walking to a battle: "battle-preview" shows the preview troop
/// still, in the game's own view; "battle-live" plays a real battle of the sample's largest troop with the whole
/// cast (the keys and the mouse fight it). Add "-front" to either name for the front view.
/// </summary>
public static class BattleSceneGallery
{
    public static readonly IReadOnlyList<string> SceneNames = ["battle-preview", "battle-preview-front", "battle-live", "battle-live-front"];

    public static void Register(GameHost host)
    {
        host.Scenes.Register("battle-preview", _ => Build(host, true, null));
        host.Scenes.Register("battle-preview-front", _ => Build(host, true, 0));
        host.Scenes.Register("battle-live", _ => Build(host, false, null));
        host.Scenes.Register("battle-live-front", _ => Build(host, false, 0));
    }

    static void Build(GameHost host, bool preview, int? viewType)
    {
        new GameObject(host, "Main Camera").AddComponent<Camera>().BackgroundColor = Color.Black;
        var dm = DataManager.Self();
        dm.CreateGame(null);
        dm.CreateLoadGame();
        if (viewType is { } v && dm.systemSo?.battleScene is { } scene) scene.viewType = v;
        var save = dm.runtimeSaveDataSo!;
        foreach (var actor in dm.actorSo ?? [])
        {
            if (actor.charaType != 1 || save.runtimePartyDataModel.actors.Contains(actor.uuId) || save.runtimePartyDataModel.actors.Count >= 4) continue;
            if (PartyChange.FindRecord(save, actor.uuId) == null) PartyChange.SetActorData(actor.uuId);
            save.runtimePartyDataModel.actors.Add(actor.uuId);
        }
        dm.ReloadGameParty();
        RuntimeSceneObjects.Create(host, "Gallery");
        if (preview)
        {
            BattleSceneTemplate.Build(host, LargestTroop(dm));
            return;
        }
        BattleSceneTransition.Initialize();
        BattleSceneTransition.Instance.SelectTroopId = LargestTroop(dm);
        BattleSceneTransition.Instance.CanEscape = true;
        BattleManager.IsBattle = true;
        BattleSceneTemplate.Build(host, null);
    }

    static string LargestTroop(DataManager dm)
    {
        string id = "";
        int most = -1;
        foreach (var troop in dm.troopSo ?? [])
            if (troop.sideViewMembers.Count > most)
            {
                most = troop.sideViewMembers.Count;
                id = troop.id;
            }
        return id;
    }
}

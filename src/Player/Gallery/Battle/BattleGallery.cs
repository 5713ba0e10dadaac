using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Window;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.Party;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Engine;
using Talewright.Engine.Rendering;

namespace Talewright.Player.Gallery.Battle;

/// <summary>
/// The "gallery-battle" scene: the battle windows of the first pattern filled from the sample party (four members
/// with faces and gauges) and a troop of the sample game: a two-page message, then the party and actor commands, the
/// skill list with icons, costs and help, and the enemy choice, played on a timeline; the arrows, the mouse and the
/// keys choose in them as in a battle. Run it with <c>--scene gallery-battle</c>; <c>--frames</c> picks the moment
/// a screenshot shows.
/// </summary>
public static class BattleGallery
{
    public const string SceneName = "gallery-battle";

    public static void Register(GameHost host) => host.Scenes.Register(SceneName, _ => Build(host));

    static void Build(GameHost host)
    {
        var cam = new GameObject(host, "Main Camera").AddComponent<Camera>();
        cam.BackgroundColor = new Color(0.1f, 0.12f, 0.2f);
        var dm = DataManager.Self();
        dm.CreateGame(null);
        dm.CreateLoadGame();
        var save = dm.runtimeSaveDataSo!;
        // The whole cast of the sample game joins, so that the status shows its four entries.
        foreach (var actor in dm.actorSo ?? [])
        {
            if (actor.charaType != 1 || save.runtimePartyDataModel.actors.Contains(actor.uuId)) continue;
            if (PartyChange.FindRecord(save, actor.uuId) == null) PartyChange.SetActorData(actor.uuId);
            save.runtimePartyDataModel.actors.Add(actor.uuId);
        }
        foreach (var item in dm.itemSo ?? [])
            save.runtimePartyDataModel.items.Add(new RuntimePartyDataModel.Item { itemId = item.basic.id, value = 1 + item.SerialNumber % 5 });
        // Every member knows all the skills of its class, so that the lists are full.
        foreach (var record in save.runtimeActorDataModels)
            foreach (var learning in dm.GetClassDataModel(record.classId)?.skillTypes ?? [])
                if (!record.skills.Contains(learning.skillId)) record.skills.Add(learning.skillId);
        dm.ReloadGameParty();
        GameStateHandler.SetGameState(GameStateHandler.GameState.BATTLE);
        var party = dm.GetGameParty();
        party?.OnBattleStart();
        dm.SetTroopForBattle(new GameTroop(LargestTroop(dm)), false);
        new GameObject(host, "Input").AddComponent<InputSystemState>();
        new GameObject(host, "BattleGallery").AddComponent<BattleGalleryFlow>();
    }

    static string LargestTroop(DataManager dm)
    {
        string id = "";
        int most = -1;
        foreach (var troop in dm.troopSo ?? [])
            if (troop.frontViewMembers.Count > most)
            {
                most = troop.frontViewMembers.Count;
                id = troop.id;
            }
        return id;
    }
}

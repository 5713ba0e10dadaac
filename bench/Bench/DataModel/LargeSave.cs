/*
 * Builds in memory a save record of fixed shape and size, for benchmarks that need a long game's
 * worth of data. Build starts from a default save and fills it part by part: party and actors,
 * inventory, player position, switches and variables, self switches, pictures and map characters.
 * The ids are new GUIDs on each call, so two saves never hold the same text, but each id is 36
 * characters long and the size stays comparable between runs.
 */
using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;

namespace Talewright.Bench.DataModel;

/// <summary>A save of a long game: 8 actors, 200 item kinds, 5,000 switches and variables, 500 self switches, 50 pictures.</summary>
internal static class LargeSave
{
    public static RuntimeSaveDataModel Build()
    {
        var save = new RuntimeSaveDataModel();
        var party = save.runtimePartyDataModel;
        // Empties the default party first, so that it lists exactly the eight ids added below.
        party.actors.Clear();
        for (var a = 0; a < 8; a++)
        {
            var id = Guid.NewGuid().ToString("D");
            // The same id goes into the party list and the actor record, which keeps each party
            // entry matched to one actor.
            party.actors.Add(id);
            var actor = new RuntimeActorDataModel(id, "アクター" + a, "nick", "profile text of the actor", Guid.NewGuid().ToString("D"), 30 + a,
                "chr", "face", "battler", "adv", new RuntimeActorDataModel.Exp { classId = "c", value = 123456 }, 500, 80, 20,
                new RuntimeActorDataModel.ParamPlus { attack = 5, defense = 3 }, 1);
            actor.equips = Enumerable.Range(0, 5).Select(i => new RuntimeActorDataModel.Equip { equipType = Guid.NewGuid().ToString("D"), itemId = Guid.NewGuid().ToString("D") }).ToList();
            actor.skills = Enumerable.Range(0, 20).Select(_ => Guid.NewGuid().ToString("D")).ToList();
            actor.states = Enumerable.Range(0, 3).Select(_ => new RuntimeActorDataModel.State { id = Guid.NewGuid().ToString("D"), walkingCount = 7 }).ToList();
            save.runtimeActorDataModels.Add(actor);
        }
        // Amounts run from 0 to 98 and start over: item 98 has 98, item 99 has 0 again.
        party.items = Enumerable.Range(0, 200).Select(i => new RuntimePartyDataModel.Item { itemId = Guid.NewGuid().ToString("D"), value = i % 99 }).ToList();
        party.weapons = Enumerable.Range(0, 20).Select(i => new RuntimePartyDataModel.Weapon { weaponId = Guid.NewGuid().ToString("D"), value = 1 }).ToList();
        party.armors = Enumerable.Range(0, 20).Select(i => new RuntimePartyDataModel.Armor { armorId = Guid.NewGuid().ToString("D"), value = 1 }).ToList();
        save.runtimePlayerDataModel.map = new RuntimePlayerDataModel.PlayerMap { mapId = Guid.NewGuid().ToString("D"), vehicles = new() };
        // Each index divisible by three is on, which makes 1,667 of the 5,000 switches true.
        save.switches.data = Enumerable.Range(0, 5000).Select(i => i % 3 == 0).ToList();
        // Variables are kept as text, so numbers are written with the invariant culture; the last
        // one is 4999 * 37 = 184963.
        save.variables.data = Enumerable.Range(0, 5000).Select(i => (i * 37).ToString(CultureInfo.InvariantCulture)).ToList();
        // Replaces the "0" at index 0 with a JSON document held as a string, so the save also has
        // a value whose quotes must be escaped on writing and unescaped on reading.
        save.variables.data[0] = """{"Rows":[{"Key":"script_id","Value":"DAY0_999"},{"Key":"save_dt","Value":"2026/12/31 04:00:00"}]}""";
        save.selfSwitches = Enumerable.Range(0, 500).Select(i => new RuntimeSaveDataModel.SaveDataSelfSwitchesData
        {
            id = Guid.NewGuid().ToString("D"),
            data = new() { i % 2 == 0, false, true, false },
        }).ToList();
        var pictures = save.runtimeScreenDataModel.picture;
        // Picture keys start at 1, and the picture and move entries for one picture share the key.
        // Picture 2 gets posX 3 and posY -2.
        for (var p = 1; p <= 50; p++)
        {
            pictures.pictureData.Add(new RuntimeScreenDataModel.PictureData { key = p, parameters = new() { p.ToString(CultureInfo.InvariantCulture), "picture", "0", "0", "100", "100", "255", "0" }, posX = p * 1.5f, posY = -p });
            pictures.moveData.Add(new RuntimeScreenDataModel.MoveData { key = p, TargetPosX = 100, MoveTargetTime = 1.25f });
        }
        // Places the characters on a diagonal, so x grows while y goes down: the last one stands
        // at (39, -39).
        for (var e = 0; e < 40; e++)
        {
            save.RuntimeOnMapDataModel.onMapDatas.Add(new RuntimeOnMapDataModel.OnMapData
            {
                id = Guid.NewGuid().ToString("D"), AssetId = "npc", x_now = e, y_now = -e,
                eventData = new RuntimeOnMapDataModel.RuntimeOnMapEventDataModel { page = 1 },
            });
        }
        return save;
    }
}

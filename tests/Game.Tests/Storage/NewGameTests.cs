/*
 * Checks what a new game contains when it is built from the sample database, and what the content
 * build refuses. The constructor writes the database, packs it and starts play, so the tests begin
 * with loaded content. NewGame then runs the start and hands back the resulting save data, which
 * the tests compare with SampleDatabase ids. Two tests damage the data first, one in memory and
 * one in the files, to reach the fallback at start and the check at build time.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.CoreSystem.Service.DatabaseManagement;
using Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement;

namespace Talewright.Game.Tests.Storage;

public sealed class NewGameTests : IDisposable
{
    readonly ContentFixture f = new();

    /// <summary>
    /// The order matters: play reads what the pack produced, and the pack reads what was written.
    /// The pack's errors become the assertion message, so a broken sample database is explained at
    /// once.
    /// </summary>
    public NewGameTests()
    {
        SampleDatabase.Write(f);
        var report = f.Pack();
        Assert.True(report.Succeeded, string.Join("\n", report.Errors));
        f.Play();
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// StartNewGame builds the data and StartLoadGame on the same service returns it, so the two
    /// calls must keep this order and share one instance.
    /// </summary>
    static Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime.RuntimeSaveDataModel NewGame()
    {
        var service = new RuntimeDataManagementService();
        service.StartNewGame();
        return service.StartLoadGame()!;
    }

    [Fact]
    public void The_party_keeps_every_id_but_only_actors_get_records()
    {
        var game = NewGame();
        Assert.Equal(new[] { SampleDatabase.Hero, SampleDatabase.Villager, SampleDatabase.Mage }, game.runtimePartyDataModel.actors);
        // The villager stays in the party without a record, so the two lists do not line up: the
        // mage is at index 2 in the party but index 1 among the records.
        Assert.Equal(new[] { SampleDatabase.Hero, SampleDatabase.Mage }, game.runtimeActorDataModels.Select(a => a.actorId));
    }

    [Fact]
    public void An_actor_starts_at_its_capped_level_with_its_class_and_its_equipment_counted()
    {
        var hero = NewGame().runtimeActorDataModels[0];
        Assert.Equal(("Aldo", "the Brave", "A hero.", SampleDatabase.Fighter, "aldo-face"), (hero.name, hero.nickname, hero.profile, hero.classId, hero.faceImage));
        Assert.Equal(50, hero.level); // 60 asked, the first class allows 50
        // An empty slot keeps its entry with an empty item id, so positions still match the slot
        // types compared below, where the accessory slot appears twice.
        Assert.Equal(new[] { SampleDatabase.Sword, "", SampleDatabase.Ring, SampleDatabase.Amulet }, hero.equips.Select(e => e.itemId));
        Assert.Equal(new[] { SampleDatabase.WeaponSlot, SampleDatabase.ShieldSlot, SampleDatabase.AccessorySlot, SampleDatabase.AccessorySlot },
            hero.equips.Select(e => e.equipType));
        // These are the bonuses of the worn equipment, kept apart from the values the class gives.
        Assert.Equal((50, 7, 12, 6), (hero.paramPlus.maxHp, hero.paramPlus.maxMp, hero.paramPlus.attack, hero.paramPlus.defense));
        Assert.Equal(550, hero.hp);
        Assert.Equal(47, hero.mp);
        Assert.Equal(SampleDatabase.Fighter, hero.exp.classId);
        // Experience is what the class demands for level 50, the capped level; using the 60 asked
        // for would make level and experience disagree.
        Assert.Equal(new DatabaseManagementService().LoadClassCommonByClassId(SampleDatabase.Fighter)!.GetExpForLevel(50), hero.exp.value);
        Assert.Equal((0, 0), (hero.tp, hero.initialized));
    }

    [Fact]
    public void The_player_starts_on_the_start_map_with_the_vehicles_and_the_system_music()
    {
        var game = NewGame();
        var map = game.runtimePlayerDataModel.map!;
        Assert.Equal((SampleDatabase.Town, 4, 7, 1), (map.mapId, map.x, map.y, map.transparent));
        var ship = map.vehicles!.Single();
        Assert.Equal((SampleDatabase.Ship, "Ship", SampleDatabase.Town, "ship-image", 10, 12, 5), (ship.id, ship.name, ship.mapId, ship.assetId, ship.x, ship.y, ship.speed));
        Assert.Equal(new[] { 1, 0, 0 }, ship.moveTags);
        Assert.Equal(("Battle1", "Victory1", "Defeat1"), (game.runtimeSystemConfig.battleBgm.name, game.runtimeSystemConfig.victoryMe.name, game.runtimeSystemConfig.defeatMe.name));
        Assert.Equal(1, game.runtimeSystemConfig.follow);
        Assert.Equal(new[] { false, false, false }, game.switches.data);
        // Variables are stored as text, so they start as "0", whereas switches start as false.
        Assert.Equal(new[] { "0", "0", "0", "0" }, game.variables.data);
    }

    [Fact]
    public void A_battle_test_makes_the_party_of_its_actors_with_their_levels_and_equipment_by_position()
    {
        var test = new Talewright.Codebase.CoreSystem.Knowledge.Misc.BattleSceneTransition
        {
            Actors = new[]
            {
                new Talewright.Codebase.CoreSystem.Knowledge.Misc.BattleSceneTransition.Actor
                {
                    // Equipment is matched to slots by position. The unknown id leaves slot 2
                    // empty instead of being skipped, so the ring stays at index 3.
                    id = SampleDatabase.Mage, level = 7, equipIds = new List<string> { SampleDatabase.Sword, SampleDatabase.Shield, "unknown", SampleDatabase.Ring },
                },
            },
        };
        var service = new RuntimeDataManagementService();
        service.StartNewGame(test);
        var game = service.StartLoadGame()!;
        // The actors of the battle test replace the party of the database instead of joining it.
        Assert.Equal(new[] { SampleDatabase.Mage }, game.runtimePartyDataModel.actors);
        var mage = game.runtimeActorDataModels.Single();
        Assert.Equal(7, mage.level);
        Assert.Equal(new[] { SampleDatabase.Sword, SampleDatabase.Shield, "", SampleDatabase.Ring }, mage.equips.Select(e => e.itemId));
        Assert.Equal(350, mage.hp);
    }

    [Fact]
    public void The_new_game_shares_no_list_with_the_database()
    {
        var game = NewGame();
        var db = new DatabaseManagementService();
        // With a shared list, a party change during play would also alter the loaded database, and
        // the next new game would start from it.
        Assert.NotSame(db.LoadSystem()!.initialParty.party, game.runtimePartyDataModel.actors);
        Assert.NotSame(db.LoadCharacterVehicles()![0].moveTags, game.runtimePlayerDataModel.map!.vehicles![0].moveTags);
    }

    [Fact]
    public void An_actor_without_its_class_is_left_out_and_a_missing_start_position_starts_at_the_origin()
    {
        var db = new DatabaseManagementService();
        // The change is made on the loaded records in memory; it works because the new game reads
        // the same cached objects.
        db.LoadCharacterActor()!.Single(a => a.uuId == SampleDatabase.Mage).basic.classId = "class-gone";
        db.LoadSystem()!.initialParty.startMap.position = new List<int>();
        var game = NewGame();
        // An actor whose class is missing is dropped and the start goes on; the log names the
        // class so the cause can be found.
        Assert.Equal(new[] { SampleDatabase.Hero }, game.runtimeActorDataModels.Select(a => a.actorId));
        // An empty position list has neither x nor y, so both become 0 and the log mentions the
        // start position.
        Assert.Equal((0, 0), (game.runtimePlayerDataModel.map!.x, game.runtimePlayerDataModel.map.y));
        Assert.True(f.Logged("class-gone"));
        Assert.True(f.Logged("start position"));
    }

    [Fact]
    public void The_content_build_refuses_a_database_the_new_game_cannot_start_from()
    {
        // A fresh settings record has a party but no start map or position, which produces the
        // second expected error.
        var system = new SystemSettingDataModel();
        system.initialParty.party = new List<string> { SampleDatabase.Hero };
        f.WriteRecord("Assets/Talewright/Storage/Initializations/JSON/system.json", system);
        var actors = JsonHelper.FromJsonArray<CharacterActorDataModel>(File.ReadAllText(f.FullPath("Assets/Talewright/Storage/Character/JSON/characterActor.json")));
        actors[0].basic.classId = "class-gone";
        f.WriteTable("Assets/Talewright/Storage/Character/JSON/characterActor.json", actors);
        // The constructor has already packed once, so this asset exists and can show whether a
        // refused build touches it.
        var before = File.ReadAllBytes(f.FullPath("Assets/Talewright/Storage/Character/SO/characterActor.asset"));

        var report = f.Pack();

        Assert.False(report.Succeeded);
        // Both problems are reported in one run, and the class error also names the actor, so the
        // data can be corrected without searching.
        Assert.Contains(report.Errors, e => e.Contains("class-gone", StringComparison.Ordinal) && e.Contains("Aldo", StringComparison.Ordinal));
        Assert.Contains(report.Errors, e => e.Contains("start map and position", StringComparison.Ordinal));
        // A refused build leaves the earlier packed asset byte for byte as it was.
        Assert.Equal(before, File.ReadAllBytes(f.FullPath("Assets/Talewright/Storage/Character/SO/characterActor.asset")));
    }
}

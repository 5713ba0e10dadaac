/*
 * Checks the party rules on the real GameParty: limits on items and gold, who takes part in
 * battle, first strike chances, defeat and healing from the menu. Each test builds its own
 * PartyWorld, whose callback can add records to the database, and then calls StartSave to make a
 * party from actor ids. Several tests compare the battlers with the save records, since the two
 * have to agree. Some answers depend on the battle flag, so InBattle is set just before the step
 * that needs it. Two smaller classes cover the equipment rules and the battle preview.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using static Talewright.Game.Tests.Battle.PartyWorld;

namespace Talewright.Game.Tests.Battle;

public sealed class PartyTests
{
    static readonly string[] Five = [Hero, "b", "c", "d", "e"];

    static PartyWorld WithFive() => new(db =>
    {
        // PartyWorld already adds the hero, so only the other four actors are created here.
        foreach (var id in Five.Skip(1)) db.Actors.Add(Actor(id, Warrior));
        db.Items.Add(ItemDataModel.CreateDefault("salve"));
        var sword = WeaponDataModel.CreateDefault("sword");
        sword.basic.weaponTypeId = "sword-type";
        db.Weapons.Add(sword);
        // PartyWorld fills in its own records before it runs this callback, so index 0 is the
        // warrior class that all five actors share.
        db.Classes[0].weaponTypes.Add("sword-type");
    });

    /// <summary>
    /// The rows go past each limit by a little and by an extreme amount. 9998 + 5 is cut to 9999
    /// and 1 - 3 to 0. In plain int arithmetic 9999 + int.MaxValue would wrap to a negative number,
    /// and int.MinValue has no positive counterpart.
    /// </summary>
    [Theory]
    [InlineData(9998, 5, 9999)]
    [InlineData(1, -3, 0)]
    [InlineData(9999, int.MaxValue, 9999)]
    [InlineData(5, int.MinValue, 0)]
    public void Counts_stay_within_their_limits_and_the_stored_entry_follows(int held, int gain, int count)
    {
        using var w = WithFive();
        var save = w.StartSave(1, Hero);
        // The entry is added after StartSave has created the party, so the count has to come from
        // the record as it is now.
        save.runtimePartyDataModel.items.Add(new RuntimePartyDataModel.Item { itemId = "salve", value = held });
        var salve = new GameItem("salve", GameItem.DataClassEnum.Item);
        w.Party.GainItem(salve, gain, false);
        Assert.Equal(count, w.Party.NumItems(salve));
        // Single also demands that the entry stays in the list when its count drops to 0.
        Assert.Equal(count, save.runtimePartyDataModel.items.Single(i => i.itemId == "salve").value);
    }

    [Fact]
    public void Losing_more_than_is_held_takes_the_rest_off_the_wearers_when_asked()
    {
        using var w = WithFive();
        var save = w.StartSave(1, Hero, "b", "c");
        save.runtimePartyDataModel.weapons.Add(new RuntimePartyDataModel.Weapon { weaponId = "sword", value = 1 });
        foreach (var r in save.runtimeActorDataModels) r.equips[0].itemId = "sword";
        // The swords were written into the records directly, so each battler has to read its
        // record again before it knows of them.
        foreach (var a in w.Party.Actors) a.ResetActorData(false);
        var sword = new GameItem("sword", GameItem.DataClassEnum.Weapon);
        Assert.True(w.Party.HasItem(sword, true));
        // One sword is in the bag and three are worn. Losing 3 empties the bag first, then takes
        // the other two from the members in party order, so the third keeps its sword.
        w.Party.LoseItem(sword, 3, true);
        Assert.Equal(0, save.runtimePartyDataModel.weapons.Single().value);
        Assert.Equal([false, false, true], w.Party.Actors.Select(a => a.IsEquipped(sword)));
        Assert.Equal(["", "", "sword"], save.runtimeActorDataModels.Select(r => r.equips[0].itemId));
    }

    /// <summary>
    /// Gold is clamped to 0 and 99,999,999: 99,999,990 + 50 would be 100,000,040 and is cut. The
    /// int extremes check that the sum does not wrap before the clamp.
    /// </summary>
    [Theory]
    [InlineData(100, -500, 0)]
    [InlineData(99_999_990, 50, 99_999_999)]
    [InlineData(99_999_999, int.MaxValue, 99_999_999)]
    [InlineData(10, int.MinValue, 0)]
    public void Gold_stays_between_nothing_and_its_maximum(int gold, int gain, int expected)
    {
        using var w = WithFive();
        var save = w.StartSave(1, Hero);
        save.runtimePartyDataModel.gold = gold;
        w.Party.GainGold(gain);
        Assert.Equal(expected, save.runtimePartyDataModel.gold);
    }

    [Fact]
    public void A_hidden_member_among_the_first_four_leaves_a_gap()
    {
        using var w = WithFive();
        w.StartSave(1, Five);
        w.Party.Actors[1].Hide();
        // The first four members are picked before hidden ones are dropped, so "e" in fifth place
        // does not move up.
        Assert.Equal([Hero, "c", "d"], w.Party.BattleMembers().Select(a => a.ActorId));
        w.InBattle = true;
        Assert.Equal(3, w.Party.Size());
    }

    /// <summary>
    /// Equal agility counts in the party's favour, giving 0.05 and 0.03, and one point less swaps
    /// the two. With both abilities the 0.03 becomes four times as much, 0.12, and a surprise is
    /// ruled out.
    /// </summary>
    [Theory]
    [InlineData(10, 10, false, 0.05, 0.03)]
    [InlineData(10, 11, false, 0.03, 0.05)]
    [InlineData(10, 11, true, 0.12, 0.0)]
    public void First_strike_chances_follow_agility_and_abilities(int partyAgi, int troopAgi, bool abilities, double preemptive, double surprise)
    {
        using var w = new PartyWorld(db =>
        {
            if (abilities) db.Actors[0].traits.AddRange([new TraitCommonDataModel(6, 4, 3, 0), new TraitCommonDataModel(6, 4, 2, 0)]);
        });
        w.StartSave(1, Hero);
        Assert.Equal(partyAgi, w.Party.Agility());
        Assert.Equal(preemptive, w.Party.RatePreemptive(troopAgi), 10);
        Assert.Equal(surprise, w.Party.RateSurprise(troopAgi), 10);
    }

    [Fact]
    public void An_empty_party_is_all_dead_only_in_battle()
    {
        using var w = WithFive();
        // Without ids the save has no members at all, so only the battle flag differs between the
        // two checks.
        w.StartSave(1);
        Assert.False(w.Party.IsAllDead());
        w.InBattle = true;
        Assert.True(w.Party.IsAllDead());
    }

    [Fact]
    public void The_actor_cache_finds_the_member_of_a_record_and_none_for_an_unknown_actor()
    {
        using var w = WithFive();
        var save = w.StartSave(1, Hero, "b");
        var actors = w.Data.GetGameActors();
        // The lookup must return the party's own battler and not a second one over the same
        // record, or changes to one would be missed by the other.
        Assert.Same(w.Member("b"), actors.Actor(save.runtimeActorDataModels[1]));
        Assert.Null(actors.Actor(new RuntimeActorDataModel { actorId = "nobody" }));
    }

    [Fact]
    public void The_menu_uses_a_skill_through_the_party_and_its_actions()
    {
        using var w = new PartyWorld(db =>
        {
            var heal = Skill("heal", "Heal", team: 2);
            heal.targetEffect.heal.hp.enabled = 1;
            heal.targetEffect.heal.hp.fix = new() { enabled = 1, value = 30 };
            heal.basic.costMp = 5;
            db.Skills.Add(heal);
        });
        w.StartSave(1, Hero);
        // 10 HP plus the fixed 30 gives 40, below the hero's maximum of 100, so nothing is cut
        // off. MP starts at the level 1 maximum of 30, and the cost of 5 leaves 25.
        w.Member(Hero).SetHp(10);
        var rules = Talewright.Codebase.Runtime.Common.PartyWindow.Rules!;
        var action = rules.CreateSkillAction(Hero, "heal");
        Assert.Equal([Hero], action.MakeTargets());
        Assert.True(action.TestApply(Hero));
        action.Apply(Hero);
        action.UseItem();
        Assert.Equal((40, 25), (w.Member(Hero).Hp, w.Member(Hero).Mp));
    }
}

public sealed class EquipmentRulesOverBattlersTests
{
    [Fact]
    public void The_equipment_rules_ask_the_partys_battler_so_states_count()
    {
        using var w = new PartyWorld(db =>
        {
            db.States.Add(BattleWorld.State("twin", stateOn: 2, traits: new TraitCommonDataModel(5, 5, 1, 0)));
            db.States.Add(BattleWorld.State("bound", stateOn: 2, traits: new TraitCommonDataModel(5, 4, 1, 0)));
            var buckler = ArmorDataModel.CreateDefault("buckler");
            buckler.basic.equipmentTypeId = "shield";
            db.Armors.Add(buckler);
        });
        var save = w.StartSave(1, Hero);
        var record = save.runtimeActorDataModels[0];
        var hero = w.Member(Hero);
        Assert.False(Talewright.Codebase.Runtime.Common.ItemManager.CheckEquipTraitDualWield(record, false));
        w.InBattle = true;
        hero.AddState("twin");
        // The record was not edited since the first check, so the new answer can only come from
        // the state on the battler.
        Assert.True(Talewright.Codebase.Runtime.Common.ItemManager.CheckEquipTraitDualWield(record, false));
        record.equips[1].itemId = "buckler";
        hero.AddState("bound");
        // Index 1 is the shield slot, both in the equipment types and in the actor's equips,
        // because StartSave creates one slot per type in the same order.
        var shield = w.Data.systemSo!.equipTypes[1];
        Assert.True(Talewright.Codebase.Runtime.Common.ItemManager.CheckTraitEquipSea(record, shield, 1, false));
        Assert.Equal("", record.equips[1].itemId);
    }
}

public sealed class BattlePreviewTests
{
    [Fact]
    public void A_preview_fights_with_the_databases_starting_members_on_fresh_records()
    {
        using var w = new PartyWorld(db =>
        {
            db.Actors.Add(Actor("ally", Warrior));
            // "nobody" has no actor record and must be skipped without leaving a gap or throwing.
            db.System.initialParty.party = ["ally", "nobody", Hero];
        });
        var save = w.StartSave(1, Hero);
        var before = w.Party;
        w.Data.SetTroopForBattle(null, true);
        Assert.NotSame(before, w.Party);
        Assert.Equal(["ally", Hero], w.Party.Actors.Select(a => a.ActorId));
        // The hero also has a record in the running save, so this proves that the preview does not
        // fight with, and change, the saved one.
        Assert.All(w.Party.Actors, a => Assert.DoesNotContain(a.Actor, save.runtimeActorDataModels));
        Assert.All(w.Party.Actors, a => Assert.Equal((a.Mhp, a.Mmp, 100), (a.Hp, a.Mp, a.Tp)));
        w.Data.SetTroopForBattle(null, false);
        // The save's own party has one member, so a count of 2 shows that the preview party is
        // still in place after the second call.
        Assert.Equal(2, w.Party.Actors.Count);
    }
}

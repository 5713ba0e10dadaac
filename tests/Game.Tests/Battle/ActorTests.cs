/*
 * Checks how a party member derives its values from the database and from its record in the
 * current save. Each test adjusts the database in the PartyWorld constructor, calls StartSave to
 * create the records, then asks Member for the actor. That order matters because the save is built
 * from the database. Tests that edit equipment in the record do so before ResetActorData, which
 * rebuilds the actor from it. The motion tests also run the host's frames, since motions are
 * requested with a delay.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using static Talewright.Game.Tests.Battle.PartyWorld;

namespace Talewright.Game.Tests.Battle;

public sealed class ActorTests
{
    /// <summary>
    /// The value is per mille, so 1000 leaves gained experience as it is and 1500 turns a gain of 5
    /// into 7.5 before rounding.
    /// </summary>
    static TraitCommonDataModel ExpRate(int perMille) => new(2, 3, 9, perMille);

    /// <summary>
    /// Puts the rate on the first actor while the world is being built, so it is in place before
    /// StartSave; the extra callback runs after it.
    /// </summary>
    static PartyWorld WithRate(int perMille, Action<BattleDatabase>? more = null) => new(db =>
    {
        db.Actors[0].traits.Add(ExpRate(perMille));
        more?.Invoke(db);
    });

    /// <summary>
    /// Entry n holds the experience at which level n + 1 begins. With exactly entry 1 the first
    /// larger entry is entry 2, so the level is 2; one point less gives level 1. A million past
    /// entry 9 still gives level 10, where the levels end.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, -1, 1)]
    [InlineData(1, 0, 2)]
    [InlineData(2, -1, 2)]
    [InlineData(2, 0, 3)]
    [InlineData(9, 0, 10)]
    [InlineData(9, 1_000_000, 10)]
    public void The_first_table_entry_above_the_experience_decides_the_level(int entry, int offset, int level)
    {
        using var w = new PartyWorld();
        w.StartSave(1, Hero);
        var hero = w.Member(Hero);
        hero.ChangeExp(hero.ExpTable()[entry] + offset, false);
        Assert.Equal(level, hero.Level);
        // The new level must be written to the save record too, not just reported by the actor.
        Assert.Equal(level, w.Data.runtimeSaveDataSo!.runtimeActorDataModels[0].level);
    }

    /// <summary>
    /// At 1500 a gain of 5 becomes 7.5 and rounds to 8, while 3 becomes 4.5 and rounds to 4, the
    /// even neighbour. 20,000,001 is too large for single precision to hold exactly, so that row
    /// catches a lossy calculation. A loss of 50 from zero stops at 0.
    /// </summary>
    [Theory]
    [InlineData(1500, 5, 8)]
    [InlineData(1500, 3, 4)]
    [InlineData(1000, 20_000_001, 20_000_001)]
    [InlineData(1000, int.MaxValue, int.MaxValue)]
    [InlineData(1000, -50, 0)]
    public void Gained_experience_is_scaled_rounded_to_even_and_saturated(int rate, int gain, int exp)
    {
        using var w = WithRate(rate);
        w.StartSave(1, Hero);
        var hero = w.Member(Hero);
        hero.GainExp(gain, false);
        Assert.Equal(exp, hero.CurrentExp());
        // Added to a total that is already positive, this gain would overflow an int; the sum must
        // stop at int.MaxValue instead of wrapping.
        hero.GainExp(int.MaxValue, false);
        Assert.Equal(int.MaxValue, hero.Actor.exp.value);
    }

    [Theory]
    [InlineData(500)]
    [InlineData(0)]
    public void Changing_the_level_reaches_each_next_level_whatever_the_experience_rate(int rate)
    {
        // A level change sets the experience directly to the threshold of the new level. If it
        // went through the scaled gain, a rate of 0 would leave the hero where it was.
        using var w = WithRate(rate);
        w.StartSave(1, Hero);
        var hero = w.Member(Hero);
        // The argument is a difference: 1 + 2 gives level 3, whose threshold is entry 2. Going
        // down by 5, or down once more from level 1, stops at level 1.
        hero.ChangeLevel(2, false);
        Assert.Equal(3, hero.Level);
        Assert.Equal(hero.ExpTable()[2], hero.CurrentExp());
        hero.ChangeLevel(-5, false);
        Assert.Equal(1, hero.Level);
        hero.LevelDown();
        Assert.Equal(1, hero.Level);
    }

    [Fact]
    public void A_negative_experience_is_level_one_not_the_maximum()
    {
        using var w = new PartyWorld();
        w.StartSave(4, Hero);
        var hero = w.Member(Hero);
        // No threshold lies at or below a negative total, so a table search could end up with the
        // wrong level. The stored experience is raised to 0 and the level is 1.
        hero.ChangeExp(-10, false);
        Assert.Equal(1, hero.Level);
        Assert.Equal(0, hero.Actor.exp.value);
    }

    [Fact]
    public void Skills_learned_on_levelling_without_display_are_listed_in_the_level_up_message()
    {
        using var w = new PartyWorld(db =>
        {
            db.Skills.Add(Skill("spark", "Spark"));
            // Skill "1" belongs to level 1 and is known from the start; "spark" waits for level 2,
            // so just one skill is new when the level rises.
            db.Classes[0].skillTypes.Add(new ClassDataModel.SkillType { level = 2, skillId = "spark" });
            db.Classes[0].skillTypes.Add(new ClassDataModel.SkillType { level = 1, skillId = "1" });
        });
        w.Data.wordDefinitionSo!.messages.obtainSkill = new() { enabled = 1, value = "%1 learned!" };
        w.StartSave(1, Hero);
        var hero = w.Member(Hero);
        Assert.Equal(["1"], hero.Actor.skills);
        // Entry 1 is the threshold of level 2. With display off, the line is collected in
        // LevelupMessage, with the skill's name in place of %1.
        hero.ChangeExp(hero.ExpTable()[1], false);
        Assert.Equal(["1", "spark"], hero.Actor.skills);
        Assert.Equal(["Spark learned!"], hero.LevelupMessage);
    }

    [Fact]
    public void The_maximum_level_is_the_own_class_and_curves_are_read_within_their_length()
    {
        using var w = new PartyWorld();
        var save = w.StartSave(1, Hero);
        var hero = w.Member(Hero);
        hero.ChangeClass(Mage, false);
        Assert.Equal(5, hero.MaxLevel());
        // The record is set past the class maximum on purpose. The limit of 5 is applied when the
        // level is read, and the record keeps its 50.
        save.runtimeActorDataModels[0].level = 50;
        Assert.Equal(5, hero.Level);
        Assert.Equal(50, save.runtimeActorDataModels[0].level);
        // The Mage's curve is read at level 5, four steps above its first value of 60. With a
        // level of 0 in the record the first value is used, so neither end is read out of range.
        Assert.Equal(60 + 4, hero.ParamBase(0));
        save.runtimeActorDataModels[0].level = 0;
        Assert.Equal(60, hero.Mhp);
    }

    [Fact]
    public void The_fourth_class_trait_has_no_target_for_the_actor_and_keeps_it_in_the_database()
    {
        // Kept in a local so the test can look at the very object held by the database. The actor
        // treats it as aimed at element 0, with 2000 per mille giving 2.0, yet effectId here must
        // still be 3.
        var fourth = new TraitCommonDataModel(1, 1, 3, 2000);
        using var w = new PartyWorld(db =>
        {
            db.Classes[0].traits.AddRange([new(2, 3, 1, 1000), new(2, 3, 2, 1000), new(2, 3, 5, 1000), fourth]);
            db.Classes[1].traits.Add(new TraitCommonDataModel(2, 3, 1, 1000));
        });
        w.StartSave(1, Hero);
        var hero = w.Member(Hero);
        Assert.Equal(2.0, hero.ElementRate(0));
        Assert.Equal(1.0, hero.ElementRate(3));
        Assert.Equal(3, fourth.effectId);
        // The Mage class lacks the trait, so the rate falls back to 1.0 once the class traits are
        // gathered again.
        hero.ChangeClass(Mage, true);
        Assert.Equal(1.0, hero.ElementRate(0));
    }

    [Fact]
    public void Every_value_lives_in_the_current_saves_record()
    {
        using var w = new PartyWorld();
        var first = w.StartSave(1, Hero);
        var hero = w.Member(Hero);
        hero.SetHp(40);
        hero.Tp = 7;
        hero.LearnSkill("2");
        Assert.Equal((40, 7), (first.runtimeActorDataModels[0].hp, first.runtimeActorDataModels[0].tp));
        Assert.Contains("2", first.runtimeActorDataModels[0].skills);

        // A second save brings a new actor object bound to a new record. Writing 12 through it
        // must leave the 40 in the first record alone.
        var second = w.StartSave(1, Hero);
        var again = w.Member(Hero);
        Assert.NotSame(hero, again);
        again.SetHp(12);
        Assert.Equal(12, second.runtimeActorDataModels[0].hp);
        Assert.Equal(40, first.runtimeActorDataModels[0].hp);
    }

    [Fact]
    public void A_bare_handed_actor_attacks_with_element_one_and_no_animation()
    {
        using var w = new PartyWorld();
        w.StartSave(1, Hero);
        var hero = w.Member(Hero);
        Assert.Equal([1], hero.AttackElements());
        Assert.Equal("0", hero.AttackAnimationId1());
        Assert.True(hero.HasNoWeapons());
    }

    [Fact]
    public void A_dual_wielder_holds_a_weapon_in_the_second_slot_and_gains_its_traits()
    {
        using var w = new PartyWorld(db =>
        {
            var sword = WeaponDataModel.CreateDefault("sword");
            sword.basic.weaponTypeId = "sword-type";
            sword.basic.equipmentTypeId = "weapon";
            sword.basic.animationId = "slash";
            sword.traits = [new TraitCommonDataModel(3, 1, 4, 0)];
            db.Weapons.Add(sword);
            db.Classes[0].weaponTypes.Add("sword-type");
            // This trait turns the second equipment slot into a weapon slot, which the slot id
            // checked below confirms.
            db.Actors[0].traits.Add(new TraitCommonDataModel(5, 5, 1, 0));
        });
        var save = w.StartSave(1, Hero);
        save.runtimeActorDataModels[0].equips[0].itemId = "sword";
        save.runtimeActorDataModels[0].equips[1].itemId = "sword";
        var hero = w.Member(Hero);
        // The swords were written straight into the record, so the actor has to be rebuilt before
        // its slots and weapons reflect them.
        hero.ResetActorData(false);
        Assert.Equal(GameActor.DualWieldSlotId, hero.EquipSlots()[1]);
        Assert.Equal(2, hero.Weapons().Count);
        // Both swords carry element 4, but it is listed once, and the bare-handed element 1 is
        // absent while a weapon is held.
        Assert.Equal([4], hero.AttackElements());
        Assert.Equal(("slash", "slash"), (hero.AttackAnimationId1(), hero.AttackAnimationId2()));
    }

    [Fact]
    public void Skills_come_from_the_record_and_the_skill_traits_in_serial_order()
    {
        using var w = new PartyWorld(db =>
        {
            db.Skills.Add(Skill("spark", "Spark"));
            db.Skills.Add(Skill("gust", "Gust"));
            db.Actors[0].traits.Add(new TraitCommonDataModel(4, 3, 2, 0));
        });
        var save = w.StartSave(1, Hero);
        // The unknown id is dropped, the repeated one merged, and the result follows database
        // order instead of record order.
        save.runtimeActorDataModels[0].skills = ["gust", "missing", "1", "gust"];
        var hero = w.Member(Hero);
        Assert.Equal(["1", "spark", "gust"], hero.Skills().Select(s => s.basic.id));
        // The trait names "spark" by the zero-based number 2, whereas IsLearnedSkill counts from
        // one, making it 3. It is usable through the trait but not learned; "gust", number 4, is
        // in the record and so is learned.
        Assert.False(hero.IsLearnedSkill(3));
        Assert.True(hero.IsLearnedSkill(4));
    }
}

public sealed class ActorMotionTests
{
    [Fact]
    public void The_weapon_motion_follows_the_attack_a_little_later_on_the_frame_scheduler()
    {
        using var w = new PartyWorld(db =>
        {
            var bow = WeaponDataModel.CreateDefault("bow");
            bow.basic.weaponTypeId = "bow-type";
            db.Weapons.Add(bow);
            db.Classes[0].weaponTypes.Add("bow-type");
        });
        var save = w.StartSave(1, Hero);
        save.runtimeActorDataModels[0].equips[0].itemId = "bow";
        var hero = w.Member(Hero);
        hero.ResetActorData(false);
        var attack = new GameAction(hero, false);
        attack.SetAttack();
        hero.PerformAction(attack);
        // The request is only scheduled at this point; running 20 frames gives the delay time to
        // pass.
        Assert.False(hero.IsMotionRequested());
        w.World.Runtime.Host.RunFrames(20);
        Assert.Equal("projectile", hero.MotionType());
        Assert.Equal("bow.png", hero.WeaponImageId());
    }

    [Fact]
    public void Bare_hands_take_the_first_weapon_types_motion_spelled_as_stored()
    {
        // Inserted at index 0 because bare hands use the first weapon type in the list.
        using var w = new PartyWorld(db => db.System.weaponTypes.Insert(0, new Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting.SystemSettingDataModel.WeaponType("fist", "Fist", 0, "fist.png", 0)));
        w.StartSave(1, Hero);
        var hero = w.Member(Hero);
        hero.PerformAttack();
        w.World.Runtime.Host.RunFrames(20);
        // The motion name is matched letter for letter as the data spells it, so "trust" must not
        // be altered here.
        Assert.Equal("trust", hero.MotionType());
    }
}

/*
 * Checks how a GameItem, built from just an id and a kind, turns a stored skill, item, weapon or
 * armor record into the values that battle code reads. The world field fills a small database
 * first, and a GameItem finds its record through the game data which that world sets up. xUnit
 * makes a new instance of the class for each test case, so each case gets its own world and
 * disposes it afterwards. One further test covers GameMessage, the queue of battle text, and its
 * tie to the global game state.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.Runtime.Common;
using static Talewright.Codebase.Runtime.Battle.Wrapper.GameItem;

namespace Talewright.Game.Tests.Battle;

public sealed class GameItemTests : IDisposable
{
    readonly BattleWorld world = new(db =>
    {
        var fire = SkillCustomDataModel.CreateDefault("fire");
        fire.basic.name = "Fire";
        fire.basic.iconId = "IconSet_070";
        fire.basic.costMp = 5;
        fire.basic.skillType = 2;
        fire.basic.canUseTiming = 1;
        fire.basic.message = "casts Fire";
        fire.targetEffect.targetTeam = 1;
        fire.targetEffect.targetRange = 1;
        fire.targetEffect.activate = new SkillCustomDataModel.Activate(5, 95, 2, 2, "anim-fire");
        // A flag in front of a number decides whether the number counts. Here 1, 20 gives a
        // variance of 20, 0, 500 leaves the maximum off so that valueMax reads -1, and 1, 3 gives
        // a minimum of 3.
        fire.targetEffect.damage = new SkillCustomDataModel.Damage(1, 1, [2], "a.mat * 2", 1, 20, 0, 500, 1, 3, 1, 0, new SkillCustomDataModel.AutoGuideSkill());
        fire.targetEffect.otherEffects.Add(new TraitCommonDataModel(1, 1, 2, 300));
        fire.userEffect.getTp = 4;
        db.Skills.Add(fire);

        var guided = SkillCustomDataModel.CreateDefault("guided");
        guided.targetEffect.damage.autoguideEnabled = 1;
        // Only the maximum is switched on in the damage itself, and the guide just supplies
        // numbers. So its max of 250 is used, while its min of 10 still reads as -1 and its
        // distribute of 15 as a variance of 0.
        guided.targetEffect.damage.maxEnabled = 1;
        guided.targetEffect.damage.value = "ignored";
        guided.targetEffect.damage.autoguide = new SkillCustomDataModel.AutoGuideSkill { calc = "a.atk*3", max = 250, min = 10, distribute = 15, critical = 1 };
        db.Skills.Add(guided);

        var salve = ItemDataModel.CreateDefault("salve");
        salve.basic.name = "Salve";
        salve.basic.consumable = 0;
        salve.basic.itemType = 1;
        salve.targetEffect.targetTeam = 2;
        salve.targetEffect.heal.hp.enabled = 1;
        // The stored type 3 is expected to read as DamageType 2, so codes are converted and not
        // passed through. The flag pairs work as in a skill: 0, 10 gives no variance, 1, 80 a
        // maximum of 80, and 0, 5 no minimum.
        salve.targetEffect.damage = new ItemDataModel.ItemEffectDamage(3, [], "50", 0, 10, 1, 80, 0, 5, 0);
        salve.userEffect.activate.getTp = 7;
        db.Items.Add(salve);

        var key = ItemDataModel.CreateDefault("key");
        key.basic.consumable = 1;
        db.Items.Add(key);

        var sword = WeaponDataModel.CreateDefault("sword");
        sword.basic.name = "Sword";
        sword.basic.animationId = "slash";
        sword.basic.weaponTypeId = "blade";
        sword.basic.equipmentTypeId = "hand";
        sword.parameters = [0, 0, 12, 0, 0, 0, 0, 0];
        sword.traits.Add(new TraitCommonDataModel(3, 1, 2, 0));
        db.Weapons.Add(sword);

        var shield = ArmorDataModel.CreateDefault("shield");
        shield.basic.armorTypeId = "heavy";
        shield.basic.equipmentTypeId = "arm";
        db.Armors.Add(shield);
    });

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_skill_gives_its_target_settings_costs_and_converted_codes()
    {
        var fire = new GameItem("fire", DataClassEnum.Skill);
        Assert.True(fire.IsSkill());
        Assert.Equal(("Fire", "IconSet_070", "casts Fire"), (fire.Name, fire.Icon, fire.Message1));
        // Team 1 and range 1 are merged into the single Scope code 2. The last four values come
        // from Activate, in its argument order.
        Assert.Equal((2, 0, 5, 95, 2, 2), (fire.Scope, fire.UserScope, fire.Speed, fire.SuccessRate, fire.Repeats, fire.HitType));
        Assert.Equal(("anim-fire", 1, 2, 1), (fire.AnimationId, fire.DamageType, fire.DamageElementId, fire.AttackType));
        Assert.Equal((5, 0, 2, 4, 1), (fire.MpCost, fire.TpCost, fire.STypeId, fire.TpGain, fire.Occasion));
        Assert.Single(fire.Effects);
        Assert.Empty(fire.Traits);
        Assert.False(fire.Consumable);

        var d = fire.DamageData;
        Assert.Equal(("a.mat * 2", -1f, 3f, 20, 1), (d.formula, d.valueMax, d.valueMin, d.variance, d.critical));
        // Each read of DamageData has to build a new object, so two reads never share one
        // instance.
        Assert.NotSame(d, fire.DamageData);
    }

    [Fact]
    public void A_guided_skill_takes_formula_and_limits_from_the_guide_where_its_damage_enables_them()
    {
        var d = new GameItem("guided", DataClassEnum.Skill).DamageData;
        Assert.Equal(("a.atk*3", 250f, -1f, 0, 1), (d.formula, d.valueMax, d.valueMin, d.variance, d.critical));
    }

    [Fact]
    public void An_item_is_used_up_when_its_stored_flag_is_zero()
    {
        var salve = new GameItem("salve", DataClassEnum.Item);
        Assert.True(salve.IsItem());
        Assert.True(salve.Consumable);
        Assert.False(new GameItem("key", DataClassEnum.Item).Consumable);
        // The two sevens are unrelated: TpGain comes from the user effect, Scope from target team
        // 2.
        Assert.Equal((7, 1, 2, 7, 0), (salve.TpGain, salve.RecoverHp, salve.DamageType, salve.Scope, salve.Occasion));
        // Unlike a skill's damage, an item's damage record takes no attack type, so the value read
        // is -1.
        Assert.Equal((-1, 1), (salve.AttackType, salve.ITypeId));
        var d = salve.DamageData;
        Assert.Equal(("50", 80f, -1f, 0, 0), (d.formula, d.valueMax, d.valueMin, d.variance, d.critical));
    }

    [Fact]
    public void Equipment_gives_its_traits_and_parameters_and_is_never_used()
    {
        var sword = new GameItem("sword", DataClassEnum.Weapon);
        Assert.True(sword.IsWeapon());
        Assert.Equal(("slash", "blade", "hand", 3, 0), (sword.AnimationId, sword.WTypeId, sword.ETypeId, sword.Occasion, sword.Scope));
        Assert.Equal(12, sword.Parameters[2]);
        Assert.Single(sword.Traits);
        // A weapon has no damage of its own, and its limit reads -1, the same mark as a limit that
        // is switched off.
        Assert.Equal(-1, sword.DamageData.valueMax);

        var shield = new GameItem("shield", DataClassEnum.Armor);
        Assert.Equal(("heavy", "arm", "", 3), (shield.ATypeId, shield.ETypeId, shield.AnimationId, shield.Occasion));
    }

    /// <summary>
    /// A record is looked up only within the given kind: "fire" exists as a skill but not as an
    /// item, and "salve" as an item but not as a weapon. A null id counts as a plain miss and must
    /// not throw.
    /// </summary>
    [Theory]
    [InlineData("nothing", DataClassEnum.Skill)]
    [InlineData("fire", DataClassEnum.Item)]
    [InlineData("salve", DataClassEnum.Weapon)]
    [InlineData(null, DataClassEnum.Armor)]
    public void An_unknown_record_is_of_no_kind_with_empty_values(string? id, DataClassEnum kind)
    {
        var item = new GameItem(id, kind);
        Assert.Equal(DataClassEnum.None, item.DataClass);
        Assert.Equal(("", "", "", 3, 0, ""), (item.Name, item.Description, item.Icon, item.Occasion, item.Scope, item.DamageData.formula));
        Assert.Empty(item.Effects);
    }

    [Fact]
    public void The_battle_message_queue_joins_lines_and_marks_a_new_page_on_the_last_text()
    {
        var message = new GameMessage();
        // With nothing queued there is no text to carry the page mark, so the queue has to stay
        // empty.
        message.NewPage();
        Assert.False(message.HasText());
        message.Add("Slime attacks!");
        message.Add("Hero takes 5 damage.");
        message.NewPage();
        // The lines are joined by a real line break, while the page mark is a backslash and the
        // letter f, put straight after the last text.
        Assert.Equal("Slime attacks!\nHero takes 5 damage.\\f", message.AllText());
        Assert.True(message.IsBusy());
        message.Clear();
        Assert.False(message.IsBusy());
        // The queue is empty at this point, so only the game state can make it busy. This step
        // therefore has to follow Clear.
        GameStateHandler.SetGameState(GameStateHandler.GameState.BATTLE_EVENT);
        Assert.True(message.IsBusy());
    }
}

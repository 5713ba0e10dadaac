/*
 * Builds the party side of the sample game's database from the Catalog tables and hands it to a
 * DocumentWriter under fixed paths. Write drives it all: one builder per table makes the base
 * records with Japanese text, then a loop writes name files for each translation language under
 * the same ids. Records refer to one another in two ways, by an id made from kind and key, or by
 * position in a list, as traits do for states, elements and slots. The builders fill a default
 * model and then override fields, so later assignments win and their order counts.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.State;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;
using static Talewright.Tools.DbGen.Catalog;

namespace Talewright.Tools.DbGen;

/// <summary>The party side of the database: system settings, actors, classes, skills, items and equipment, states.</summary>
static class Database
{
    /// <summary>
    /// These helpers are the one way to get an id from a Catalog key. An id is worked out anew
    /// wherever a record is referred to, so Ids.Of has to return the same id for the same kind and
    /// key each time. The kind keeps equal keys apart, such as "shield" as a slot and as an armour
    /// type.
    /// </summary>
    public static string Actor(string key) => Ids.Of("actor", key);
    public static string Class(string key) => Ids.Of("class", key);
    public static string Skill(string key) => Ids.Of("skill", key);
    public static string Item(string key) => Ids.Of("item", key);
    public static string Weapon(string key) => Ids.Of("weapon", key);
    public static string Armour(string key) => Ids.Of("armor", key);
    /// <summary>
    /// Knockout has a fixed id of its own, so it must be reached through this method and not
    /// through Ids.Of directly.
    /// </summary>
    public static string State(string key) => key == "knockout" ? Ids.KnockoutState : Ids.Of("state", key);
    public static string Slot(string key) => Ids.Of("equipType", key);
    public static string WeaponType(string key) => Ids.Of("weaponType", key);
    public static string ArmourType(string key) => Ids.Of("armorType", key);
    public static string SkillType(string key) => Ids.Of("skillType", key);
    /// <summary>
    /// Like knockout, the normal attack's animation has a fixed id; other keys get a derived one.
    /// </summary>
    public static string Animation(string key) => key == "normal_attack" ? Ids.NormalAttackAnimation : Ids.Of("animation", key);
    /// <summary>
    /// Expects the number already padded to three digits: "013" gives "IconSet_013", while "13"
    /// would give a different name.
    /// </summary>
    public static string Icon(string number) => "IconSet_" + number;

    /// <summary>
    /// Position of a state in Catalog.States, counted from 0, which is how traits name a state:
    /// "fear" gives 4. StatesList writes the states in the same order, so the position holds in the
    /// finished list as well. An unknown key gives -1, not an exception.
    /// </summary>
    public static int StateIndex(string key) => Array.FindIndex(States, s => s.Key == key);

    /// <summary>
    /// The title of the sound asset is the only part that varies in System; its calls there all
    /// leave the volume at 90.
    /// </summary>
    static SoundCommonDataModel Sound(string name, int volume = 90) => new(name, 0, 100, volume);

    /// <summary>
    /// The caller supplies the start map's id and tile, which end up in the initial party's start
    /// position. Base lists come first and the translated ones after, each pair built from the same
    /// Catalog rows so that their ids meet.
    /// </summary>
    public static void Write(DocumentWriter w, string startMapId, int startX, int startY)
    {
        w.Record("Initializations/JSON/system.json", System(startMapId, startX, startY));
        var actors = Actors();
        w.List("Character/JSON/characterActor.json", actors);
        var classes = Classes();
        w.List("Character/JSON/class.json", classes);
        // Three rows of eight weights. Counted from 0 as in the traits below, the second row leans
        // on parameter 2 (attack) and the third on 3 and 5 (defence and magic defence), while the
        // first weighs all eight alike.
        w.List("Initializations/JSON/autoGuide.json", new List<AutoGuideDataModel>
        {
            new(Ids.Of("autoGuide", "default"),
                new List<AutoGuideDataModel.AutoGuideRatio> { new(1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f) },
                new List<AutoGuideDataModel.AutoGuideRatio> { new(0f, 0f, 1f, 0f, 0.5f, 0f, 0.2f, 0f) },
                new List<AutoGuideDataModel.AutoGuideRatio> { new(0.2f, 0.2f, 0f, 1f, 0f, 1f, 0f, 0f) }),
        });
        var skills = Skills();
        // Appended, not inserted, so attack and guard remain the first two skills. The translated
        // list below joins its parts in the same order.
        skills.AddRange(BattleFlowPart.Skills());
        w.List("Initializations/JSON/skillCustom.json", skills);
        // The 4 and 2 of the normal attack are the same factors as in the attack skill's formula
        // in Skills, "a.atk * 4 - b.def * 2".
        w.List("Initializations/JSON/skill.json", new List<SkillCommonDataModel>
        {
            new(Ids.Of("skillCommon", "default"), new SkillCommonDataModel.Damage(
                new SkillCommonDataModel.NormalAttack(4f, 2f),
                new SkillCommonDataModel.MagicAttack(20f, 2f, 2f),
                new SkillCommonDataModel.SpecialAttack(10f, 1f, 1f))),
        });
        var items = Items();
        // The extra items follow the Catalog ones here and in the translated item list, so both
        // lists keep one order.
        items.AddRange(BattleFlowPart.Items());
        w.List("Item/JSON/item.json", items);
        var weapons = Weapons();
        w.List("Initializations/JSON/weapon.json", weapons);
        var armours = Armours();
        w.List("Initializations/JSON/armor.json", armours);
        var states = StatesList();
        w.List("Initializations/JSON/state.json", states);

        // A translated row carries only an id and texts. The id is computed again from the key, so
        // it matches the base record only while both sides use the same helper.
        foreach (var lang in Text4.Translations)
        {
            // Only "yona" has a separate family name; the rest get their whole name in name and an
            // empty secondName. This mirrors the split that Actors makes for the Japanese record.
            w.List($"Character/JSON/characterActor_{lang}.json", Cast.Select(p => new CharacterJsonTranslation
            {
                uuId = Actor(p.Key), name = p.Key == "yona" ? Texts.YonaGiven[lang] : p.Name[lang], secondName = p.Key == "yona" ? Texts.YonaFamily[lang] : "",
                profile = Texts.Profiles[p.Key][lang], memo = "",
            }));
            w.List($"Character/JSON/class_{lang}.json", Catalog.Classes.Select(c => new ClassJsonTranslation { id = Class(c.Key), name = c.Name[lang] }));
            // Attack and guard are not in Catalog.Skills, so they are put in front by hand. Each
            // tuple holds id, name, description key and message. For Catalog skills, the message
            // is made by putting the skill's name into a shared pattern in all languages before
            // the current one is picked.
            w.List($"Initializations/JSON/skillCustom_{lang}.json",
                new[] { (Ids.AttackSkill, AttackName, "attack", Texts.AttackMessage), (Ids.GuardSkill, GuardName, "guard", Texts.GuardMessage) }
                    .Concat(Catalog.Skills.Select(s => (Skill(s.Key), s.Name, s.Key, Texts.Format(Texts.SkillMessage, s.Name))))
                    .Select(s => new SkillCustomJsonTranslation
                    { id = s.Item1, name = s.Item2[lang], description = Texts.SkillDescriptions[s.Item3][lang], message = s.Item4[lang], memo = "" })
                    .Concat(BattleFlowPart.SkillTranslations(lang)));
            // The description is looked up by Kind, not by Key, so several items share one text,
            // as in Items.
            w.List($"Item/JSON/item_{lang}.json", Catalog.Items.Select(i => new ItemJsonTranslation
            { id = Item(i.Key), name = i.Name[lang], description = Texts.ItemDescriptions[i.Kind][lang], memo = "" })
                .Concat(BattleFlowPart.ItemTranslations(lang)));
            // All weapons and armour share one description, so only the names differ between rows.
            w.List($"Initializations/JSON/weapon_{lang}.json", Catalog.Weapons.Select(i => new WeaponJsonTranslation
            { id = Weapon(i.Key), name = i.Name[lang], description = Texts.GearDescription[lang], memo = "" }));
            w.List($"Initializations/JSON/armor_{lang}.json", Catalog.Armours.Select(i => new ArmorJsonTranslation
            { id = Armour(i.Key), name = i.Name[lang], description = Texts.GearDescription[lang], memo = "" }));
            // MessagesOf must give at least four messages, since positions 0 to 3 are read here
            // and again in StatesList.
            w.List($"Initializations/JSON/state_{lang}.json", States.Select(s =>
            {
                var m = Texts.MessagesOf(s);
                return new StateJsonTranslation { id = State(s.Key), name = s.Name[lang], note = "", message1 = m[0][lang], message2 = m[1][lang], message3 = m[2][lang], message4 = m[3][lang] };
            }));
        }
    }

    /// <summary>
    /// Type lists keep the order of their Catalog tables because other records point into them by
    /// position. Names are Japanese only.
    /// </summary>
    static SystemSettingDataModel System(string startMapId, int startX, int startY)
    {
        var s = new SystemSettingDataModel();
        s.armorTypes = ArmourTypes.Select(a => new SystemSettingDataModel.ArmorType(ArmourType(a.Key), a.Name.Ja, 0)).ToList();
        s.battleScene = new SystemSettingDataModel.BattleScene(1, 0, 0, new List<int> { 1400, 560 }, 4, 10, 2);
        s.bgm = new SystemSettingDataModel.BGM(Sound("Title_Lantern"), Sound("Defeat_Lament"), Sound("GameOver_Toll"), Sound("Battle_Tide"), Sound("Victory_Fanfare"));
        s.displaySize = 0;
        // Each element gets its own new, empty advantage and disadvantage lists; the two
        // advantages below are added after the list exists.
        s.elements = Elements.Select(e => new SystemSettingDataModel.Element(Ids.Of("element", e.Key), e.Name.Ja, e.Icon, 0, 0,
            new List<SystemSettingDataModel.Advantage>(), new List<SystemSettingDataModel.Disadvantage>())).ToList();
        // Fire burns the ice of the frost script and light drives off the dark of the fog, at 1.5 times.
        s.elements[1].advantageous.Add(new SystemSettingDataModel.Advantage(2, 1500));
        // Positions follow Elements: the line above sets 1 (fire) against 2 (ice), this one 5
        // (light) against 6 (dark). The rate is in thousandths, so 1500 means 1.5.
        s.elements[5].advantageous.Add(new SystemSettingDataModel.Advantage(6, 1500));
        // The trait numbers 1 (shield) and 4 (accessory) used in StatesList and Armours count
        // along this list.
        s.equipTypes = EquipSlots.Select(e => new SystemSettingDataModel.EquipType(Slot(e.Key), e.Name.Ja, 0)).ToList();
        // The game starts with Yona and Tokio; the other party members exist as actors but are not
        // in the initial party.
        s.initialParty = new SystemSettingDataModel.InitialParty(4, new List<string> { Actor("yona"), Actor("tokio") },
            new SystemSettingDataModel.StartMap(startMapId, new List<int> { startX, startY }));
        s.isController = 0;
        s.optionSetting = new SystemSettingDataModel.OptionSetting(0, 0, 0, 1, 0, 0, 1, 1, "ja", new List<int> { 20, 30, 70 });
        s.skillTypes = SkillTypes.Select(t => new SystemSettingDataModel.SkillType(SkillType(t.Key), t.Name.Ja, 0, 0)).ToList();
        s.soundSetting = new SystemSettingDataModel.SoundSetting(
            Sound("Cursor"), Sound("Ok"), Sound("Cancel"), Sound("Buzzer"), Sound("Equip"), Sound("Save"), Sound("Load"),
            Sound("BattleStart"), Sound("Escape"), Sound("EnemyAttack"), Sound("EnemyDamage"), Sound("EnemyCollapse"),
            Sound("BossCollapse1"), Sound("BossCollapse2"), Sound("ActorDamage"), Sound("ActorDied"), Sound("Recovery"),
            Sound("Miss"), Sound("Evasion"), Sound("MagicEvasion"), Sound("MagicReflection"), Sound("Shop"),
            Sound("UseItem"), Sound("UseSkill"));
        s.uiPatternId = "0";   // the first window layout
        s.weaponTypes = WeaponTypes.Select(t => new SystemSettingDataModel.WeaponType(WeaponType(t.Key), t.Name.Ja, t.Motion,
            Assets.WeaponAsset(t.Key), 0)).ToList();
        return s;
    }

    /// <summary>
    /// Makes one record per Cast row, party members and townspeople alike. CharaType 1 decides who
    /// gets a battler picture and equipment.
    /// </summary>
    static List<CharacterActorDataModel> Actors()
    {
        var list = new List<CharacterActorDataModel>();
        foreach (var p in Cast)
        {
            var a = CharacterActorDataModel.CreateDefault(Actor(p.Key), p.Name.Ja, p.CharaType);
            var party = p.CharaType == 1;
            var profile = Texts.Profiles[p.Key].Ja;
            // Replaces the whole basic block of the default model, so the name changes for "yona"
            // below must come after it.
            a.basic = new CharacterActorDataModel.Basic(p.Name.Ja, Class(p.ClassKey), "", 1, 99, profile, "");
            a.name = p.Name.Ja;
            a.profile = profile;
            if (p.Key == "yona")
            {
                // The player character's default names: family name 鳴瀬, given name ヨナ.
                a.basic.name = Texts.YonaGiven.Ja;
                a.basic.secondName = Texts.YonaFamily.Ja;
                a.name = Texts.YonaGiven.Ja;
                a.nickname = Texts.YonaFamily.Ja;
            }
            // The scholar learns from every fight: 120 % experience.
            if (p.Key == "shion") a.traits.Add(new TraitCommonDataModel(2, 3, 9, 1200));
            // Aomine is the one townsperson with an upper-body picture, hence the extra test by
            // key.
            var hasUpperBody = party || p.Key == "aomine";
            // Pictures that a character does not have are passed as empty strings, not null.
            a.image = new CharacterActorDataModel.Image("charaface_" + p.Sheet, Assets.CharacterAsset(p.Key),
                party ? Assets.BattlerAsset(p.Key) : "", hasUpperBody ? "charaupperbody_" + p.Sheet : "");
            // Townspeople keep this empty list. Their Weapon is empty too, so an id must not be
            // made from it outside the party branch.
            a.equips = new List<CharacterActorDataModel.Equipment>();
            if (party)
            {
                a.equips.Add(new CharacterActorDataModel.Equipment(Slot("weapon"), Weapon(p.Weapon)));
                // Yuzuha starts in the shrine robe and the other party members in the travel coat.
                // Only the weapon and body slots are filled at the start.
                a.equips.Add(new CharacterActorDataModel.Equipment(Slot("body"),
                    Armour(p.Key is "yuzuha" ? "shrine_robe" : "travel_coat")));
            }
            list.Add(a);
        }
        return list;
    }

    /// <summary>
    /// Turns each class row into growth curves, the eight parameter tables computed from them,
    /// allowed equipment, learned skills and traits.
    /// </summary>
    static List<ClassDataModel> Classes()
    {
        var list = new List<ClassDataModel>();
        foreach (var c in Catalog.Classes)
        {
            var m = ClassDataModel.CreateDefault(Class(c.Key), c.Name.Ja);
            m.maxLevel = 99;
            m.clearLevel = 30;
            m.expGainIncreaseValue = 250000;
            m.expScore = new ClassDataModel.ExpScore(30, 20, 0);
            // Each Ability takes a starting value and a top value first. HP and MP have their tops
            // in the row, the rest are multiplied up: a swordsman's Atk of 20 gives 240, and his
            // Luk of 12 gives 120.
            m.abilityScore = new ClassDataModel.AbilityScore(
                new ClassDataModel.Ability(c.Hp, c.HpMax, 0, 3, 1),
                new ClassDataModel.Ability(c.Mp, c.MpMax, 0, 3, 1),
                new ClassDataModel.Ability(c.Atk, c.Atk * 12, 0, 2, 1),
                new ClassDataModel.Ability(c.Def, c.Def * 12, 0, 2, 1),
                new ClassDataModel.Ability(c.Mat, c.Mat * 12, 0, 2, 1),
                new ClassDataModel.Ability(c.Mdf, c.Mdf * 12, 0, 2, 1),
                new ClassDataModel.Ability(c.Agi, c.Agi * 12, 0, 2, 1),
                new ClassDataModel.Ability(c.Luk, c.Luk * 10, 0, 2, 1));
            // SetStatusValue gets only the table and the kind of ability, so the curve has to be
            // in the model already; that is why abilityScore is set before these eight lines.
            m.parameter.maxHp = m.SetStatusValue(m.parameter.maxHp, ClassDataModel.Type.Hp);
            m.parameter.maxMp = m.SetStatusValue(m.parameter.maxMp, ClassDataModel.Type.Mp);
            m.parameter.attack = m.SetStatusValue(m.parameter.attack, ClassDataModel.Type.Attack);
            m.parameter.defense = m.SetStatusValue(m.parameter.defense, ClassDataModel.Type.Defense);
            m.parameter.magicAttack = m.SetStatusValue(m.parameter.magicAttack, ClassDataModel.Type.MagicAttack);
            m.parameter.magicDefense = m.SetStatusValue(m.parameter.magicDefense, ClassDataModel.Type.MagicDefence);
            m.parameter.speed = m.SetStatusValue(m.parameter.speed, ClassDataModel.Type.Speed);
            m.parameter.luck = m.SetStatusValue(m.parameter.luck, ClassDataModel.Type.Luck);
            // The level cap and the experience limit stand in two places of the model. Change
            // these together with maxLevel and expGainIncreaseValue above, which hold the same 99
            // and 250000.
            m.basic.maxLevel = 99;
            m.basic.expMax = 250000;
            m.basic.hpMax = c.HpMax;
            // One weapon type only, so a starting weapon in Cast must be of this type.
            m.weaponTypes = new List<string> { WeaponType(c.WeaponType) };
            m.armorTypes = ArmourTypes.Select(a => ArmourType(a.Key)).ToList();
            // Collects the skills whose ClassKey is this class, including those that MenuContent
            // adds to Catalog.Skills.
            m.skillTypes = Catalog.Skills.Where(s => s.ClassKey == c.Key)
                .Select(s => new ClassDataModel.SkillType { skillId = Skill(s.Key), level = s.Level }).ToList();
            // The investigator also picks up the others' arts at levels 3, 4, 6 and 7, so one big gain of
            // experience learns enough skills to fill two pages of level-up messages.
            if (c.Key == "investigator")
                foreach (var (key, level) in new[] { ("flash_cut", 3), ("aimed_shot", 4), ("healing_prayer", 6), ("decipher", 7) })
                    m.skillTypes.Add(new ClassDataModel.SkillType { skillId = Skill(key), level = level });
            // Every class hits with its weapon's element-less attack and may equip every slot.
            m.traits = new List<TraitCommonDataModel> { new(3, 1, 0, 0), new(2, 2, 0, 950), new(2, 2, 1, 50) };
            // The fourth class trait is the tool's own (an experience rate of 100 %); the battle rules read it with no target.
            m.traits.Add(new TraitCommonDataModel(2, 3, 9, 1000));
            list.Add(m);
        }
        return list;
    }

    /// <summary>
    /// Fills the part common to all skills and leaves targets and effects at their defaults. It
    /// sets canUseTiming to 1, which Heal changes to 0, so the effect helpers have to run on the
    /// finished result of this method.
    /// </summary>
    static SkillCustomDataModel NewSkill(string id, Text4 name, string icon, int skillType, int mp, string message, string description)
    {
        var s = SkillCustomDataModel.CreateDefault(id);
        s.basic.name = name.Ja;
        s.basic.iconId = icon;
        s.basic.skillType = skillType;
        s.basic.costMp = mp;
        s.basic.message = message;
        s.basic.description = description;
        s.basic.canUseTiming = 1;
        return s;
    }

    /// <summary>
    /// Sets up a damaging effect. In the formula a is the user and b the target; element is a
    /// position in Elements. It always writes damageType 1, so a skill that needs another type must
    /// overwrite it after this call, as the two drains do. The animation is left to the caller.
    /// </summary>
    static void Damage(SkillCustomDataModel s, string formula, int element, int team, int range, int hit)
    {
        s.targetEffect.targetTeam = team;
        s.targetEffect.targetRange = range;
        s.targetEffect.damage.damageType = 1;
        s.targetEffect.damage.value = formula;
        s.targetEffect.damage.elements = new List<int> { element };
        s.targetEffect.damage.critical = 1;
        s.targetEffect.activate.hitType = hit;
    }

    /// <summary>
    /// Restores a fixed number of hit points to the user's own side (team 2); the target's or
    /// user's parameters play no part in the amount.
    /// </summary>
    static void Heal(SkillCustomDataModel s, int amount, int range)
    {
        s.targetEffect.targetTeam = 2;
        s.targetEffect.targetRange = range;
        s.targetEffect.heal.hp.enabled = 1;
        s.targetEffect.heal.hp.fix = new SkillCustomDataModel.ItemEffectHealParamFixed(1, amount);
        s.basic.canUseTiming = 0;
    }

    /// <summary>
    /// Builds attack and guard first and then one skill per Catalog row, with the effect chosen by
    /// key.
    /// </summary>
    static List<SkillCustomDataModel> Skills()
    {
        var attack = NewSkill(Ids.AttackSkill, AttackName, Icon("013"), 0, 0, Texts.AttackMessage.Ja, Texts.SkillDescriptions["attack"].Ja);
        // With attack 14 against defence 12 the formula gives 14 * 4 - 12 * 2 = 32.
        Damage(attack, "a.atk * 4 - b.def * 2", 0, 1, 0, 1);
        attack.targetEffect.activate.animationId = Ids.NormalAttackAnimation;
        var guard = NewSkill(Ids.GuardSkill, GuardName, Icon("019"), 0, 0, Texts.GuardMessage.Ja, Texts.SkillDescriptions["guard"].Ja);
        // Guarding has no target. Its work is done through userEffect, which puts the guarding
        // state on the user.
        guard.targetEffect.targetTeam = 0;
        guard.userEffect.targetTeam = 2;
        guard.userEffect.targetRange = 0;
        // The state goes in by position, 8 for "guarding"; looking it up keeps this right when
        // States is reordered.
        guard.userEffect.otherEffects.Add(new TraitCommonDataModel(1, 1, StateIndex("guarding"), 100));
        var list = new List<SkillCustomDataModel> { attack, guard };
        foreach (var info in Catalog.Skills)
        {
            // The class alone decides this: skills of these three classes are rites with type 1
            // and a cost of 6 MP, all others are arts with type 0 and a cost of 4. A new casting
            // class must be added here.
            var rite = info.ClassKey is "shrine_maiden" or "lampwright" or "scholar";
            var s = NewSkill(Skill(info.Key), info.Name, Icon(info.Icon), rite ? 1 : 0, rite ? 6 : 4,
                Texts.Format(Texts.SkillMessage, info.Name).Ja, Texts.SkillDescriptions[info.Key].Ja);
            switch (info.Key)
            {
                case "healing_prayer": Heal(s, 120, 0); s.targetEffect.activate.animationId = Animation("heal"); break;
                case "lantern_ward": Heal(s, 60, 1); s.targetEffect.activate.animationId = Animation("heal"); break;
                // Takes fear and confusion off an ally. Kind 2 of category 1 removes a state, as
                // it does for the antidote in Items, while kind 1 adds one, as guard does.
                case "purify":
                    s.targetEffect.targetTeam = 2;
                    s.targetEffect.otherEffects.Add(new TraitCommonDataModel(1, 2, StateIndex("fear"), 100));
                    s.targetEffect.otherEffects.Add(new TraitCommonDataModel(1, 2, StateIndex("confusion"), 100));
                    s.targetEffect.activate.animationId = Animation("light");
                    break;
                // Element 1 is fire. With magic attack 21 against magic defence 14 this gives 21 *
                // 3 - 14 = 49. The frost script uses the same formula with element 2, ice.
                case "flame": Damage(s, "a.mat * 3 - b.mdf", 1, 1, 0, 2); s.targetEffect.activate.animationId = Animation("fire"); break;
                case "frost_script": Damage(s, "a.mat * 3 - b.mdf", 2, 1, 0, 2); s.targetEffect.activate.animationId = Animation("ice"); break;
                case "arrow_rain":
                    // Three arrows, each at a foe drawn by its target rate.
                    Damage(s, "a.atk * 2 - b.def", 0, 1, 2, 1);
                    // Range 2 in the call above goes with this count; without it the skill would
                    // not be set to three arrows.
                    s.targetEffect.randomNumber = 3;
                    s.targetEffect.activate.animationId = Animation("slash");
                    break;
                case "guard_stance":
                    s.userEffect.targetTeam = 2;
                    s.userEffect.otherEffects.Add(new TraitCommonDataModel(2, 1, 3, 3));   // defence up for three turns
                    break;
                case "observe" or "decipher":
                    // Seeing through the foe lowers its defence (observe) or its magic defence (decipher).
                    s.targetEffect.targetTeam = 1;
                    // The third number is the parameter, 3 for defence and 5 for magic defence,
                    // and the last is the three turns it stays lowered. Kind 2 lowers where kind
                    // 1, used by guard_stance and war_cry, raises.
                    s.targetEffect.otherEffects.Add(new TraitCommonDataModel(2, 2, info.Key == "observe" ? 3 : 5, 3));
                    s.basic.canUseTiming = 1;
                    break;
                case "bond_strike":
                    // Grows with the bonds with Tokio and Misago (variables 2 and 3).
                    Damage(s, "a.atk * 3 + v[2] + v[3] - b.def * 2", 0, 1, 0, 1);
                    // With attack 14, variables at 5 and 7 and defence 12, the formula above gives
                    // 42 + 5 + 7 - 24 = 30, so each point of either variable adds one point of
                    // damage.
                    s.targetEffect.activate.animationId = Animation("slash");
                    break;
                case "war_cry":
                    s.targetEffect.targetTeam = 2;
                    s.targetEffect.targetRange = 1;
                    s.targetEffect.otherEffects.Add(new TraitCommonDataModel(2, 1, 2, 3));   // attack up for three turns
                    break;
                case "life_drain":
                    Damage(s, "a.mat * 2 - b.mdf", 6, 1, 0, 2);
                    // Overwrites the damageType of 1 that Damage has just written, so it must stay
                    // below that call. The same holds for mind_drain.
                    s.targetEffect.damage.damageType = 2;
                    s.targetEffect.activate.animationId = Animation("light");
                    break;
                // The guard does the work as well as the test: SkillEffect fills in s and returns
                // true if the key is one of its own. It runs for each key not matched above, which
                // includes "mind_drain" and those that end in default, so it must return false for
                // them and leave s as it was.
                case var key when MenuContent.SkillEffect(s, key): break;
                case "mind_drain":
                    // Element 4 is water. The division applies to magic defence only: magic attack
                    // 21 against magic defence 14 gives 21 - 7 = 14.
                    Damage(s, "a.mat - b.mdf / 2", 4, 1, 0, 2);
                    s.targetEffect.damage.damageType = 4;
                    s.targetEffect.activate.animationId = Animation("ice");
                    break;
                // Reached by "deduce", "flash_cut" and "aimed_shot", and by any new key that
                // nobody claims. With attack 20 against defence 18 it gives 100 - 36 = 64.
                default: Damage(s, "a.atk * 5 - b.def * 2", 0, 1, 0, 1); s.targetEffect.activate.animationId = Animation("slash"); break;
            }
            list.Add(s);
        }
        return list;
    }

    /// <summary>
    /// Sets the flags from whether the item is a key item, then the effect from its kind.
    /// </summary>
    static List<ItemDataModel> Items()
    {
        var list = new List<ItemDataModel>();
        foreach (var i in Catalog.Items)
        {
            var m = ItemDataModel.CreateDefault(Item(i.Key));
            m.basic.name = i.Name.Ja;
            m.basic.iconId = Icon(i.Icon);
            m.basic.price = i.Price;
            // Whole-number division, so an odd price loses its half: 30 sells for 15 and 25 would
            // sell for 12.
            m.basic.sell = i.Price / 2;
            // canSell and consumable read 0 as yes: key items can be neither sold nor used up.
            m.basic.canSell = i.Kind == "key" ? 1 : 0;
            m.basic.itemType = i.Kind == "key" ? 2 : 1;
            m.basic.consumable = i.Kind == "key" ? 1 : 0;
            m.basic.canUseTiming = i.Kind == "key" ? 3 : 0;
            m.basic.description = Texts.ItemDescriptions[i.Kind].Ja;
            var e = m.targetEffect;
            // Key items have no target; everything else is aimed at the user's own side.
            e.targetTeam = i.Kind == "key" ? 0 : 2;
            e.activate.successRate = 100;
            e.activate.continuousNumber = 1;
            switch (i.Kind)
            {
                // Only the heal block that is enabled gets an amount. The salve restores 150 hit
                // points, the hardtack 60, and the spirit water 50 magic points.
                case "hp": e.heal.hp.enabled = 1; e.heal.hp.fix = new ItemDataModel.ItemEffectHealParamFixed(1, 150); break;
                case "hp_small": e.heal.hp.enabled = 1; e.heal.hp.fix = new ItemDataModel.ItemEffectHealParamFixed(1, 60); break;
                case "mp": e.heal.mp.enabled = 1; e.heal.mp.fix = new ItemDataModel.ItemEffectHealParamFixed(1, 50); break;
                case "poison": e.otherEffects.Add(new TraitCommonDataModel(1, 2, StateIndex("poison"), 100)); break;
                case "fear": e.otherEffects.Add(new TraitCommonDataModel(1, 2, StateIndex("fear"), 100)); break;
                // The common-event effect names the event by its serial number less one.
                case "common_event": e.otherEffects.Add(new TraitCommonDataModel(3, 4, World.CommonEventNumber(RunPart.PotionEvent) - 1, 0)); break;
                // "key" has no case above, so key items come through here too and ItemEffect has
                // to accept that kind.
                default: MenuContent.ItemEffect(m, i.Kind); break;
            }
            // Stands after the switch, so it also replaces an animation that
            // MenuContent.ItemEffect may have set.
            if (i.Kind != "key") e.activate.animationId = Animation("heal");
            list.Add(m);
        }
        return list;
    }

    /// <summary>
    /// Each weapon is sellable at half its price; canSell reads 0 as yes, as it does for items.
    /// </summary>
    static List<WeaponDataModel> Weapons() => Catalog.Weapons.Select(g =>
    {
        var w = WeaponDataModel.CreateDefault(Weapon(g.Key));
        w.basic.name = g.Name.Ja;
        w.basic.iconId = Icon(g.Icon);
        w.basic.equipmentTypeId = Slot(g.Slot);
        w.basic.weaponTypeId = WeaponType(g.TypeKey);
        w.basic.animationId = Animation(g.TypeKey is "bow" or "talisman" ? "slash" : "slash");
        w.basic.price = g.Price;
        w.basic.sell = g.Price / 2;
        w.basic.canSell = 0;
        w.basic.description = Texts.GearDescription.Ja;
        // Copies the array into a new list, so a change to the record does not reach the Catalog
        // row.
        w.parameters = g.Params.ToList();
        w.traits = new List<TraitCommonDataModel> { new(3, 1, 0, 0) };
        return w;
    }).ToList();

    /// <summary>
    /// Works like Weapons, then adds the special traits of single pieces by key. The row's
    /// parameters are copied, not shared.
    /// </summary>
    static List<ArmorDataModel> Armours() => Catalog.Armours.Select(g =>
    {
        var a = ArmorDataModel.CreateDefault(Armour(g.Key));
        a.basic.name = g.Name.Ja;
        a.basic.iconId = Icon(g.Icon);
        a.basic.equipmentTypeId = Slot(g.Slot);
        a.basic.armorTypeId = ArmourType(g.TypeKey);
        a.basic.price = g.Price;
        a.basic.sell = g.Price / 2;
        // 0 means it can be sold. The ring and the pendant have a price of 0 and so get 1, which
        // keeps them out of the shop's buying.
        a.basic.canSell = g.Price > 0 ? 0 : 1;
        a.basic.description = Texts.GearDescription.Ja;
        a.parameters = g.Params.ToList();
        // Names fear by its position in States, 4 at present, through the lookup and not as a
        // fixed number.
        if (g.Key == "sea_charm") a.traits.Add(new TraitCommonDataModel(1, 4, StateIndex("fear"), 0));
        // Equipment lock (category 5, kind 3) of the accessory slot, the fifth: the pendant cannot be taken off.
        if (g.Key == "anchor_pendant") a.traits.Add(new TraitCommonDataModel(5, 3, 4, 0));
        // The buckler halves fire; the boots give a second action half the time; the keeper's ring lets a weapon into the off hand.
        if (g.Key == "buckler") a.traits.Add(new TraitCommonDataModel(1, 1, Array.FindIndex(Elements, e => e.Key == "fire"), 500));
        // The rate is in thousandths: 500 is one half, here as for the buckler's fire rate above.
        if (g.Key == "sea_boots") a.traits.Add(new TraitCommonDataModel(6, 1, 0, 500));
        if (g.Key == "keeper_ring") a.traits.Add(new TraitCommonDataModel(5, 5, 1, 0));
        return a;
    }).ToList();

    /// <summary>
    /// Writes the states in the order of Catalog.States, which is what makes StateIndex valid for
    /// the finished list.
    /// </summary>
    static List<StateDataModel> StatesList()
    {
        // The first state is the knockout state: the game-over check reads the first entry.
        var list = new List<StateDataModel>();
        foreach (var s in States)
        {
            var m = StateDataModel.CreateDefault(State(s.Key));
            m.name = s.Name.Ja;
            m.iconId = Icon(s.Icon);
            // The table's Overlay text serves only as a yes or no; the asset itself is found by
            // the state's key.
            m.overlay = s.Overlay.Length == 0 ? "" : Assets.OverlayAsset(s.Key);
            m.restriction = s.Restriction;
            m.priority = s.Priority;
            // Knockout lasts on the map and in battle; poison is a map state kept in the actor's record; the
            // other states are battle-only.
            m.stateOn = s.Key switch { "knockout" => 2, "poison" or "burn" => 1, _ => 0 };
            // Blindness seals the shield slot (equipment type 1): the shield comes off while it lasts.
            if (s.Key == "blind") m.traits.Add(new TraitCommonDataModel(5, 4, 1, 0));
            // The four messages are stored in the order MessagesOf returns them, the same order
            // the translated state files use.
            var messages = Texts.MessagesOf(s);
            m.message1 = messages[0].Ja;
            m.message2 = messages[1].Ja;
            m.message3 = messages[2].Ja;
            m.message4 = messages[3].Ja;
            // The branches from here set how a state ends. Knockout matches none of them and keeps
            // the defaults, so nothing here makes it wear off.
            if (s.Key == "poison")
            {
                // Poison wears off after 60 steps of walking. It has no limit in turns here,
                // unlike the battle states in the last branch.
                m.removeByWalking = 1;
                m.stepsToRemove = 60;
                // Loses a tenth of the hit points each turn (the regeneration rate, -100 thousandths).
                m.traits.Add(new TraitCommonDataModel(2, 2, 7, -100));
            }
            else if (s.Key == "burn")
            {
                // Walked off after ten steps; every fifth step it lowers luck by 5 and flashes the screen red. (An
                // ability-score trait on HP would also be read by the battle rules as a rate of the maximum HP.)
                m.removeByWalking = 1;
                m.stepsToRemove = 10;
                // Switches on the effect while walking; the next line makes it act every fifth
                // step.
                m.stepGeneration = 1;
                m.occurrenceFrequencyStep = 5;
                m.traits.Add(new TraitCommonDataModel(2, 1, 7, -5));
            }
            else if (s.Key == "guarding")
            {
                // Held to the end of the turn it was taken in; the guard flag lessens the damage taken.
                m.removeAtBattleEnd = 1;
                // The turn count of exactly one goes with removal timing 2, while the battle
                // states below use timing 1 and a range of turns.
                m.removeAtBattling = 1;
                m.autoRemovalTiming = 2;
                m.minTurns = 1;
                m.maxTurns = 1;
                m.traits.Add(new TraitCommonDataModel(6, 2, 1, 0));
            }
            else if (s.Key != "knockout")
            {
                // Covers sleep, confusion, fear, blindness, silence and stun, and any state added
                // later without a branch of its own. They last two to four turns and end with the
                // battle at the latest.
                m.removeAtBattleEnd = 1;
                m.removeAtBattling = 1;
                m.autoRemovalTiming = 1;
                m.minTurns = 2;
                m.maxTurns = 4;
                // A hit always ends sleep and confusion, with a probability of 100; the other
                // states in this branch ignore damage.
                m.inBattleRemoveDamage = s.Key is "sleep" or "confusion" ? 1 : 0;
                m.inBattleRemoveProbability = s.Key is "sleep" or "confusion" ? 100 : 0;
            }
            list.Add(m);
        }
        return list;
    }
}

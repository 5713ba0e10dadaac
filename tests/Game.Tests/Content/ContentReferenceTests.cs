/*
 * Collects faults in the sample content as messages in the shared SampleContent object c, so one
 * run reports a whole list instead of stopping at the first. The three reference and translation
 * tests begin with Load, which reads the JSON documents into a Db, then compare its tables with
 * one another and with the files on disk. The helpers add to the same list, so a test that uses
 * them has to end with AssertNoProblems. The test of the services works differently: it points the
 * process-wide StorageContext at the content, asserts directly, and resets the context afterwards.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Animation;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.AssetManage;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Encounter;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventBattle;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Sound;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.State;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.UiSetting;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.WordDefinition;
using Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;
using Talewright.Codebase.CoreSystem.Service.DatabaseManagement;
using Talewright.Codebase.CoreSystem.Service.EventManagement;
using Talewright.Codebase.CoreSystem.Service.MapManagement;
using Talewright.Codebase.CoreSystem.Service.OutlineManagement;
using Talewright.Engine.Assets;
using Talewright.Engine.Storage;
using Talewright.Game.Tests.Storage;
using System.Text.Json;

namespace Talewright.Game.Tests.Content;

/// <summary>
/// Walks the sample game's content and checks every reference: the ids that actors, classes, items, enemies, troops,
/// encounters, events and maps name exist; every picture, sound and movie a record names exists at its address;
/// every translated text has its languages; the content stays small.
/// </summary>
public sealed class ContentReferenceTests
{
    /// <summary>
    /// Compared with the id of the first row of state.json, so moving that row fails the test just
    /// as removing it does.
    /// </summary>
    const string KnockoutState = "8fd93d41-fb58-401b-8d6b-f7d5396d3fec";
    /// <summary>
    /// Suffixes of the translation documents: "en" turns item.json into item_en.json. Japanese is
    /// not listed because the texts of the base records serve as the reference.
    /// </summary>
    static readonly string[] Languages = { "en", "zh", "ko" };

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so problems gathered in one test do
    /// not leak into another.
    /// </summary>
    readonly SampleContent c = new();

    /// <summary>
    /// The checks only gather messages, so a test without this call at its end would pass whatever
    /// they found. The joined list becomes the failure text, one problem to a line.
    /// </summary>
    void AssertNoProblems() => Assert.True(c.Problems.Count == 0, string.Join("\n", c.Problems));

    /// <summary>
    /// The tables start empty rather than null, so a loop over one that was not filled does
    /// nothing. Load replaces the lists and fills the dictionaries and the tile set in place.
    /// </summary>
    sealed class Db
    {
        public SystemSettingDataModel System = new();
        public List<CharacterActorDataModel> Actors = new();
        public List<ClassDataModel> Classes = new();
        public List<SkillCustomDataModel> Skills = new();
        public List<ItemDataModel> Items = new();
        public List<WeaponDataModel> Weapons = new();
        public List<ArmorDataModel> Armours = new();
        public List<StateDataModel> States = new();
        public List<EnemyDataModel> Enemies = new();
        public List<TroopDataModel> Troops = new();
        public List<EncounterDataModel> Encounters = new();
        public List<AnimationDataModel> Animations = new();
        public List<VehiclesDataModel> Vehicles = new();
        public List<AssetManageDataModel> Assets = new();
        public FlagDataModel Flags = new();
        /// <summary>
        /// Keyed by the mapId written inside the document, which is what events, encounters and
        /// vehicles refer to.
        /// </summary>
        public Dictionary<string, MapJson> Maps = new(StringComparer.Ordinal);
        public List<EventMapDataModel> MapEvents = new();
        public List<EventCommonDataModel> CommonEvents = new();
        public List<EventBattleDataModel> BattleEvents = new();
        /// <summary>
        /// Keyed by id, a hyphen and the page number: page 2 of event "abc" is "abc-2". Common
        /// events and battle pages are looked up with "-0".
        /// </summary>
        public Dictionary<string, EventJson> Pages = new(StringComparer.Ordinal);
        public HashSet<string> TileIds = new(StringComparer.Ordinal);
    }

    /// <summary>
    /// Reads the files afresh on each call, and the reading itself can add problems. A test that
    /// calls it therefore also reports malformed documents and mismatched asset records that it
    /// does not examine itself.
    /// </summary>
    Db Load()
    {
        // Read can return null, so the system settings and the flags fall back to empty objects
        // and the remaining documents are still loaded and checked.
        var d = new Db
        {
            System = c.Read<SystemSettingDataModel>("Initializations/JSON/system.json") ?? new(),
            Actors = c.ReadList<CharacterActorDataModel>("Character/JSON/characterActor.json"),
            Classes = c.ReadList<ClassDataModel>("Character/JSON/class.json"),
            Skills = c.ReadList<SkillCustomDataModel>("Initializations/JSON/skillCustom.json"),
            Items = c.ReadList<ItemDataModel>("Item/JSON/item.json"),
            Weapons = c.ReadList<WeaponDataModel>("Initializations/JSON/weapon.json"),
            Armours = c.ReadList<ArmorDataModel>("Initializations/JSON/armor.json"),
            States = c.ReadList<StateDataModel>("Initializations/JSON/state.json"),
            Enemies = c.ReadList<EnemyDataModel>("Character/JSON/enemy.json"),
            Troops = c.ReadList<TroopDataModel>("Character/JSON/troop.json"),
            Encounters = c.ReadList<EncounterDataModel>("Encounter/JSON/encounter.json"),
            Animations = c.ReadList<AnimationDataModel>("Animation/JSON/animation.json"),
            Vehicles = c.ReadList<VehiclesDataModel>("Character/JSON/vehicles.json"),
            Assets = c.ReadList<AssetManageDataModel>("AssetManage/JSON/assetsData.json"),
            Flags = c.Read<FlagDataModel>("Flags/JSON/flags.json") ?? new(),
            MapEvents = c.ReadList<EventMapDataModel>("Event/JSON/eventMap.json"),
            CommonEvents = c.ReadList<EventCommonDataModel>("Event/JSON/eventCommon.json"),
            BattleEvents = c.ReadList<EventBattleDataModel>("Event/JSON/eventBattle.json"),
        };
        foreach (var file in Directory.GetFiles(c.PathOf("Map/JSON/Map"), "*.json"))
        {
            var map = c.Read<MapJson>("Map/JSON/Map/" + Path.GetFileName(file));
            if (map == null) continue;
            // The map is stored under its own id even when the file name disagrees, so one
            // misnamed file gives one message rather than one for each event or encounter on that
            // map.
            c.Check(Path.GetFileNameWithoutExtension(file) == map.mapId, $"{file}: the file name is not the map id {map.mapId}");
            // Of two documents with the same mapId the later one wins here. They cannot share a
            // file name, so at least one of them has already failed the name check above.
            d.Maps[map.mapId] = map;
        }
        foreach (var file in Directory.GetFiles(c.PathOf("Event/JSON/Event"), "*.json"))
        {
            var page = c.Read<EventJson>("Event/JSON/Event/" + Path.GetFileName(file));
            // The key comes from the id and page inside the document; the file name is not
            // compared with it.
            if (page != null) d.Pages[page.id + "-" + page.page] = page;
        }
        // Only the ids are kept, which is enough to test membership. A test that needs the tile's
        // type reads the table again.
        foreach (var t in c.ReadList<TileDataModelInfo>("Map/JSON/tileTable.json")) d.TileIds.Add(t.id);
        // Read for their own sake: a field of the wrong kind in any of them is a problem.
        c.ReadList<AutoGuideDataModel>("Initializations/JSON/autoGuide.json");
        c.ReadList<SkillCommonDataModel>("Initializations/JSON/skill.json");
        // Asset records exist twice, in the combined list and as one document each. This loop goes
        // from the single documents to the list; the database test goes the other way and asks for
        // a document for each listed record.
        foreach (var file in Directory.GetFiles(c.PathOf("AssetManage/JSON/Assets"), "*.json"))
        {
            var record = c.Read<AssetManageDataModel>("AssetManage/JSON/Assets/" + Path.GetFileName(file));
            // The null test comes first so that isEqual is not asked about a document that could
            // not be read. One equal record anywhere in the list is enough, so the order of the
            // list does not matter.
            c.Check(record != null && d.Assets.Any(a => a.isEqual(record)), $"{file}: not the same record as in assetsData.json");
        }
        return d;
    }

    /// <summary>
    /// The folder has to end in a slash and the name has to come without its extension:
    /// "Images/Faces/" and "hero" give Images/Faces/hero.png. An empty name is false, so callers
    /// test the length first where a picture is optional.
    /// </summary>
    bool Image(string folder, string name) => name.Length > 0 && c.Exists(folder + name + ".png");

    // The scenario marks a locked choice with icon 3 ("\I[3]"): a record wearing it would read as locked.
    const string LockMarkIcon = "IconSet_003";

    /// <summary>
    /// An icon is required of whatever is passed here, since an empty name fails the first check.
    /// The two checks are separate, so an existing picture can still be refused for its meaning.
    /// </summary>
    void CheckIcon(string owner, string icon)
    {
        c.Check(Image("Images/System/IconSet/", icon), $"{owner}: icon {icon} is not in Images/System/IconSet");
        c.Check(icon != LockMarkIcon, $"{owner}: icon {icon} is the scenario's lock mark");
    }

    [Fact]
    public void Every_record_of_the_database_names_records_and_files_that_exist()
    {
        var d = Load();
        // The id sets are built before any loop because the tables refer to one another in both
        // directions, and a set lookup keeps the cost of each reference small.
        var classIds = d.Classes.Select(x => x.id).ToHashSet();
        var skillIds = d.Skills.Select(x => x.basic.id).ToHashSet();
        var itemIds = d.Items.Select(x => x.basic.id).ToHashSet();
        var weaponIds = d.Weapons.Select(x => x.basic.id).ToHashSet();
        var armourIds = d.Armours.Select(x => x.basic.id).ToHashSet();
        var animationIds = d.Animations.Select(x => x.id).ToHashSet();
        var slotIds = d.System.equipTypes.Select(x => x.id).ToHashSet();
        var weaponTypeIds = d.System.weaponTypes.Select(x => x.id).ToHashSet();
        var armourTypeIds = d.System.armorTypes.Select(x => x.id).ToHashSet();
        var enemyIds = d.Enemies.Select(x => x.id).ToHashSet();
        var troopIds = d.Troops.Select(x => x.id).ToHashSet();
        // ToDictionary throws on a repeated id, which ends the test at once, before the gathered
        // problems are printed.
        var assets = d.Assets.ToDictionary(a => a.id);
        var battleEventIds = d.BattleEvents.Select(x => x.eventId).ToHashSet();

        // An id of the right record but the wrong kind fails as well: a walking sheet (kind 0)
        // cannot stand in for a battler (kind 3). The kinds are the numbers that the asset loop
        // near the end of this test turns into folders.
        bool Asset(string id, int kind) => assets.TryGetValue(id, out var a) && a.assetTypeId == kind;
        // An empty id means no animation and passes; anything else has to be in the animation
        // table.
        bool Animation(string id) => id.Length == 0 || animationIds.Contains(id);

        // System settings.
        var s = d.System;
        // With partyMax 4 a starting party of 1 to 4 members passes, while 0 or 5 fails.
        c.Check(s.initialParty.party.Count > 0 && s.initialParty.party.Count <= s.initialParty.partyMax, "system: the starting party is empty or larger than partyMax");
        // Being in the actor table is not enough: the same record must also have charaType 1.
        foreach (var id in s.initialParty.party)
            c.Check(d.Actors.Any(a => a.uuId == id && a.charaType == 1), $"system: party member {id} is no party actor");
        // A failed lookup leaves startMap null, and the position test below is then skipped, so a
        // missing map gives one message and no exception.
        c.Check(d.Maps.TryGetValue(s.initialParty.startMap.mapId, out var startMap), $"system: start map {s.initialParty.startMap.mapId} has no map");
        if (startMap != null) CheckInside("system start position", startMap, s.initialParty.startMap.position[0], s.initialParty.startMap.position[1]);
        var size = s.GetDisplaySize();
        c.Check(size.Width == 1920 && size.Height == 1080, "system: the display size is not 1920 × 1080");
        foreach (var name in new[] { "cursor", "ok", "cancel", "buzzer", "equip", "save", "load", "battleStart", "escape", "enemyAttack", "enemyDamage",
                     "enemyCollapse", "bossCollapse1", "bossCollapse2", "actorDamage", "actorDied", "recovery", "miss", "evasion", "magicEvasion",
                     "magicReflection", "shop", "useItem", "useSkill" })
        {
            // GetData may give null for a name it does not know; the null test in front keeps that
            // a reported problem. An empty sound name fails too, so each of the listed effects has
            // to be filled in.
            var sound = s.soundSetting.GetData(name);
            c.Check(sound != null && sound.name.Length > 0 && c.SoundExists(sound.name, "SE", "ME"), $"system: sound {name} ({sound?.name}) is not in Sounds/SE");
        }
        // There is no exemption for an empty name here, unlike the music of a map, which may be
        // left out.
        foreach (var (what, sound) in new[] { ("title", s.bgm.title), ("battleBgm", s.bgm.battleBgm) })
            c.Check(c.SoundExists(sound.name, "BGM", "BGS"), $"system: music {what} ({sound.name}) is not in Sounds/BGM");
        foreach (var (what, sound) in new[] { ("victoryMe", s.bgm.victoryMe), ("defeatMe", s.bgm.defeatMe), ("gameOverMe", s.bgm.gameOverMe) })
            c.Check(c.SoundExists(sound.name, "SE", "ME"), $"system: fanfare {what} ({sound.name}) is not in Sounds/ME");
        // The image field holds an asset id, not a file name, so it is resolved through the asset
        // records as kind 4.
        foreach (var t in s.weaponTypes) c.Check(Asset(t.image, 4), $"system: weapon type {t.value} names no weapon asset {t.image}");
        foreach (var e in s.elements) CheckIcon($"element {e.value}", e.icon);

        // Actors and classes.
        foreach (var a in d.Actors)
        {
            // Carries the name and the id, because names may repeat while the id finds the record.
            var who = $"actor {a.basic.name} ({a.uuId})";
            c.Check(classIds.Contains(a.basic.classId), $"{who}: class {a.basic.classId} does not exist");
            foreach (var e in a.equips)
            {
                c.Check(slotIds.Contains(e.type), $"{who}: equipment slot {e.type} is no equipment type");
                // One field holds either a weapon or an armour, so both tables are asked. An empty
                // value fails like an unknown id.
                c.Check(weaponIds.Contains(e.value) || armourIds.Contains(e.value), $"{who}: equipment {e.value} is no weapon or armour");
            }
            // The face is a file name and is looked up on disk, whereas the walking sheet and the
            // battler below are asset ids and go through the asset table.
            c.Check(Image("Images/Faces/", a.image.face), $"{who}: face {a.image.face} is not in Images/Faces");
            c.Check(Asset(a.image.character, 0), $"{who}: walking sheet {a.image.character} is no character asset");
            // A battler is demanded only of actors with charaType 1, the same kind that may join
            // the starting party. Other actors may leave it empty.
            if (a.charaType == 1) c.Check(Asset(a.image.battler, 3), $"{who}: battler {a.image.battler} is no side-view asset");
            // This picture is optional, so the length is tested before Image, which would reject
            // an empty name.
            if (a.image.adv.Length > 0) c.Check(Image("Images/Pictures/", a.image.adv), $"{who}: picture {a.image.adv} is not in Images/Pictures");
        }
        foreach (var k in d.Classes)
        {
            foreach (var st in k.skillTypes) c.Check(skillIds.Contains(st.skillId), $"class {k.basic.name}: skill {st.skillId} does not exist");
            foreach (var w in k.weaponTypes) c.Check(weaponTypeIds.Contains(w), $"class {k.basic.name}: weapon type {w} does not exist");
            foreach (var w in k.armorTypes) c.Check(armourTypeIds.Contains(w), $"class {k.basic.name}: armour type {w} does not exist");
            // The curve is indexed by level, so a class with maxLevel 99 needs at least 100
            // entries, counting entry 0. The count is tested first to keep the read at maxLevel
            // within the list. The last level must exceed the first, so a flat curve fails, and so
            // does a class with maxLevel 1, which compares the same entry with itself.
            c.Check(k.parameter.maxHp.Count > k.maxLevel && k.parameter.maxHp[1] > 0 && k.parameter.maxHp[k.maxLevel] > k.parameter.maxHp[1],
                $"class {k.basic.name}: the hit-point curve is not filled");
            // One entry per level: a class with maxLevel 99 has to give 99 rows, neither more nor
            // fewer.
            c.Check(k.GetExpTable().Count == k.maxLevel, $"class {k.basic.name}: the experience table does not cover every level");
        }

        // Skills, items, equipment, states.
        c.Check(d.Skills.Count >= 2 && d.Skills[0].basic.id == "1" && d.Skills[1].basic.id == "2", "skills: the attack (1) and guard (2) skills do not come first");
        foreach (var k in d.Skills)
        {
            CheckIcon($"skill {k.basic.name}", k.basic.iconId);
            c.Check(Animation(k.targetEffect.activate.animationId), $"skill {k.basic.name}: animation {k.targetEffect.activate.animationId} does not exist");
            // The skill type is a position in the system's list, not an id: with three types, 0 to
            // 2 pass and 3 fails. Shortening that list can therefore break skills that were not
            // touched.
            c.Check(k.basic.skillType >= 0 && k.basic.skillType < s.skillTypes.Count, $"skill {k.basic.name}: skill type {k.basic.skillType} is no skill type");
        }
        foreach (var i in d.Items)
        {
            CheckIcon($"item {i.basic.name}", i.basic.iconId);
            c.Check(Animation(i.targetEffect.activate.animationId), $"item {i.basic.name}: animation does not exist");
        }
        foreach (var w in d.Weapons)
        {
            CheckIcon($"weapon {w.basic.name}", w.basic.iconId);
            // Slot and weapon type share one check, so the message does not tell which of the two
            // ids is missing.
            c.Check(slotIds.Contains(w.basic.equipmentTypeId) && weaponTypeIds.Contains(w.basic.weaponTypeId), $"weapon {w.basic.name}: slot or weapon type does not exist");
            c.Check(Animation(w.basic.animationId), $"weapon {w.basic.name}: animation does not exist");
        }
        foreach (var a in d.Armours)
        {
            CheckIcon($"armour {a.basic.name}", a.basic.iconId);
            c.Check(slotIds.Contains(a.basic.equipmentTypeId) && armourTypeIds.Contains(a.basic.armorTypeId), $"armour {a.basic.name}: slot or armour type does not exist");
        }
        // The order of this table carries meaning: effects name states by position, as checked
        // below, so new states belong at the end rather than in front. The count is tested first
        // to keep an empty table from throwing.
        c.Check(d.States.Count > 0 && d.States[0].id == KnockoutState, "states: the first state is not the knockout state");
        foreach (var st in d.States)
        {
            CheckIcon($"state {st.name}", st.iconId);
            // The overlay is an asset id of kind 5, and a state without one leaves it empty.
            if (st.overlay.Length > 0) c.Check(Asset(st.overlay, 5), $"state {st.name}: overlay {st.overlay} is no overlay asset");
        }
        // Only effects with categoryId 1 point at states, and their effectId is an index: with ten
        // states, 0 to 9 pass. Skills contribute the effects on the target and on the user, items
        // those on the target.
        foreach (var x in d.Skills.SelectMany(k => k.targetEffect.otherEffects.Concat(k.userEffect.otherEffects))
                     .Concat(d.Items.SelectMany(i => i.targetEffect.otherEffects)).Where(t => t.categoryId == 1))
            c.Check(x.effectId >= 0 && x.effectId < d.States.Count, $"a state effect names state number {x.effectId}, outside the state table");

        // Enemies, troops, encounters.
        foreach (var e in d.Enemies)
        {
            c.Check(Image("Images/Enemy/", e.images.image), $"enemy {e.name}: picture {e.images.image} is not in Images/Enemy");
            // Actions refer to custom skills by id, unlike state effects, which use a position.
            foreach (var act in e.actions) c.Check(skillIds.Contains(act.skillId), $"enemy {e.name}: action skill {act.skillId} does not exist");
            // The kind selects the table in which dataId is looked up: 1 items, 2 weapons, 3
            // armours. Any other kind passes without a lookup, so a new kind of drop needs its own
            // arm here to be checked.
            foreach (var drop in e.dropItems)
                c.Check(drop.kind switch { 1 => itemIds.Contains(drop.dataId), 2 => weaponIds.Contains(drop.dataId), 3 => armourIds.Contains(drop.dataId), _ => true },
                    $"enemy {e.name}: drop {drop.dataId} of kind {drop.kind} does not exist");
        }
        foreach (var t in d.Troops)
        {
            // Both views must hold the same number of members, and at least one.
            c.Check(t.sideViewMembers.Count > 0 && t.frontViewMembers.Count == t.sideViewMembers.Count, $"troop {t.name}: no members, or the two views differ");
            // The two member lists are joined, so an unknown enemy that stands in both views is
            // reported twice.
            foreach (var m in t.sideViewMembers.Select(m => m.enemyId).Concat(t.frontViewMembers.Select(m => m.enemyId)))
                c.Check(enemyIds.Contains(m), $"troop {t.name}: enemy {m} does not exist");
            // CheckBattlebacks reads the length of both names, so null is turned into an empty
            // string, which it treats as no picture.
            CheckBattlebacks($"troop {t.name}", t.backImage1 ?? "", t.backImage2 ?? "");
            // A troop without a battle event leaves the id null or empty. The id is matched
            // against the eventId of the event records, not against the ids of their pages.
            if (!string.IsNullOrEmpty(t.battleEventId)) c.Check(battleEventIds.Contains(t.battleEventId), $"troop {t.name}: battle event {t.battleEventId} does not exist");
        }
        foreach (var e in d.Encounters)
        {
            c.Check(d.Maps.ContainsKey(e.mapId), $"encounter {e.name}: map {e.mapId} does not exist");
            foreach (var x in e.enemyList) c.Check(enemyIds.Contains(x.enemyId), $"encounter {e.name}: enemy {x.enemyId} does not exist");
            foreach (var x in e.troopList) c.Check(troopIds.Contains(x.troopId), $"encounter {e.name}: troop {x.troopId} does not exist");
            // Music is optional for an encounter, so only a filled name is looked up.
            if (e.bgm.name.Length > 0) c.Check(c.SoundExists(e.bgm.name, "BGM"), $"encounter {e.name}: music {e.bgm.name} does not exist");
            CheckBattlebacks($"encounter {e.name}", e.backImage1, e.backImage2);
        }
        // seName is cut at its first dot before the lookup: "hit.ogg" becomes "hit", and "a.b.ogg"
        // would become "a". Sound names used here should therefore hold no dot of their own.
        foreach (var a in d.Animations)
            foreach (var se in a.seList) c.Check(c.SoundExists(se.seName.Split('.')[0], "SE"), $"animation {a.particleName}: sound {se.seName} does not exist");
        foreach (var v in d.Vehicles)
        {
            // The map is required of each vehicle, even one without a picture. If the map is
            // missing, the position test is skipped.
            c.Check(d.Maps.TryGetValue(v.mapId, out var vm), $"vehicle {v.name}: map {v.mapId} does not exist");
            if (vm != null) CheckInside($"vehicle {v.name}", vm, v.initialPos[0], v.initialPos[1]);
            if (v.images.Length > 0) c.Check(Asset(v.images, 0), $"vehicle {v.name}: picture {v.images} is no character asset");
        }

        // Asset records: every picture at its address.
        foreach (var a in d.Assets)
        {
            // This switch ties each kind number to its folder, and the kinds passed to Asset above
            // rely on the same numbers. An unknown kind gives "?", so its pictures are reported
            // under an address that starts with a question mark.
            var folder = a.assetTypeId switch { 0 => "Images/Characters/", 1 => "Images/Objects/", 2 => "Images/System/Balloon/", 3 => "Images/SV_Actors/", 4 => "Images/System/Weapon/", 5 => "Images/System/Status/", 6 => "Animation/Sparkfx/", _ => "?" };
            // The path already carries its extension, so Exists is asked directly; Image would
            // append a second .png.
            foreach (var img in a.imageSettings) c.Check(c.Exists(folder + img.path), $"asset {a.name} ({a.id}): {folder}{img.path} does not exist");
            // Together with the comparison in Load this keeps both forms of the asset list in
            // step: a record added to only one of them is reported.
            c.Check(c.Exists($"AssetManage/JSON/Assets/{a.id}.json"), $"asset {a.name}: no record document of its own");
        }
        AssertNoProblems();
    }

    /// <summary>
    /// Floor and wall are independent and both optional, so an owner may have one, both or neither.
    /// The arguments must not be null.
    /// </summary>
    void CheckBattlebacks(string owner, string floor, string wall)
    {
        if (floor.Length > 0) c.Check(Image("Images/Background/Battle/01/", floor), $"{owner}: floor {floor} is not in Images/Background/Battle/01");
        if (wall.Length > 0) c.Check(Image("Images/Background/Battle/02/", wall), $"{owner}: wall {wall} is not in Images/Background/Battle/02");
    }

    /// <summary>
    /// Columns run from 0 to the right, rows from 0 downwards as negative numbers. On a map of 20 ×
    /// 15, x may be 0 to 19 and y 0 to -14: (3, -14) passes, while (3, -15) and (3, 1) fail.
    /// </summary>
    void CheckInside(string owner, MapJson map, int x, int y) =>
        c.Check(x >= 0 && x < map.width && y <= 0 && -y < map.height, $"{owner}: ({x}, {y}) lies outside map {map.name} ({map.width} × {map.height}; rows are negative)");

    [Fact]
    public void Every_map_event_and_flag_reference_resolves()
    {
        var d = Load();
        var switchIds = d.Flags.switches.Select(x => x.id).ToHashSet();
        var variableIds = d.Flags.variables.Select(x => x.id).ToHashSet();
        var assets = d.Assets.ToDictionary(a => a.id);
        // Variable 1 is the entry at index 0. It is set apart throughout this test: conditions and
        // variable commands that name it are refused, because the scenario player keeps its own
        // values there.
        c.Check(d.Flags.variables.Count > 0 && d.Flags.variables[0].name.Length > 0, "flags: variable 1 (the scenario player's saved values) has no name");
        c.Check(d.Flags.switches.All(x => x.name.Length > 0) && d.Flags.variables.All(x => x.name.Length > 0), "flags: a switch or variable has no name");

        foreach (var map in d.Maps.Values)
        {
            var who = $"map {map.name}";
            // The count is fixed, and CheckTemplate compares the layout with this list position by
            // position.
            c.Check(map.layers.Count == 14, $"{who}: {map.layers.Count} layers, not 14");
            foreach (var l in map.layers)
                foreach (var t in l.tileIdsOnPalette) c.Check(d.TileIds.Contains(t), $"{who}: layer {l.type} names tile {t}, which the tile table lacks");
            // Music, ambience, distant view and background are optional, and an empty name means
            // none.
            if (map.bgmID.Length > 0) c.Check(c.SoundExists(map.bgmID, "BGM"), $"{who}: music {map.bgmID} does not exist");
            if (map.bgsID.Length > 0) c.Check(c.SoundExists(map.bgsID, "BGS"), $"{who}: ambience {map.bgsID} does not exist");
            if (map.Parallax.name.Length > 0) c.Check(c.Exists($"Images/Parallaxes/{map.Parallax.name}.png"), $"{who}: distant view {map.Parallax.name} is not in Images/Parallaxes");
            // The extension is replaced before the lookup, so both "field.jpg" and "field" are
            // looked for as field.png.
            if (map.background.imageName.Length > 0) c.Check(c.Exists($"Map/BackgroundImages/{Path.ChangeExtension(map.background.imageName, ".png")}"), $"{who}: background {map.background.imageName} does not exist");
            CheckTemplate(map);
        }
        var bases = c.ReadList<MapBaseJson>("Map/JSON/mapbase.json");
        // Both sides are sorted and compared entry by entry, which finds missing, surplus and
        // repeated maps alike: a list of a, a, b does not equal the keys a, b.
        c.Check(bases.Select(b => b.mapId).OrderBy(x => x, StringComparer.Ordinal).SequenceEqual(d.Maps.Keys.OrderBy(x => x, StringComparer.Ordinal)),
            "mapbase.json does not list exactly the maps of Map/JSON/Map");
        foreach (var g in c.ReadList<TileGroupJson>("Map/JSON/tileGroup.json"))
            foreach (var t in g.tileList) c.Check(d.TileIds.Contains(t.id), $"tile group {g.name}: tile {t.id} is not in the tile table");
        // Holds tile ids, not kinds: the ones that the palettes of the maps list. The kind of each
        // comes from the table read next.
        var kinds = d.Maps.Values.SelectMany(m => m.layers.SelectMany(l => l.tileIdsOnPalette)).ToHashSet();
        // Read a second time because Db keeps only the ids, and the type is needed here.
        var table = c.ReadList<TileDataModelInfo>("Map/JSON/tileTable.json");
        // Asks that the sample maps use each of these four tile types at least once. Being listed
        // on a palette is enough; the cells are not looked at.
        foreach (var kind in new[] { 0, 1, 2, 4 })
            c.Check(table.Any(t => t.type == kind && kinds.Contains(t.id)), $"maps: no map is drawn with a tile of kind {kind}");

        var chapterIds = c.ReadList<ChapterJson>("Outline/chapter.json").Select(x => x.chapterId).ToHashSet();
        var sectionIds = c.ReadList<SectionJson>("Outline/section.json").Select(x => x.sectionId).ToHashSet();
        foreach (var e in d.MapEvents)
        {
            var who = $"event {e.name} ({e.eventId})";
            // The missing map is recorded and the position test left out, but the pages of the
            // event are still checked.
            c.Check(d.Maps.TryGetValue(e.mapId, out var map), $"{who}: map {e.mapId} does not exist");
            if (map != null) CheckInside(who, map, e.x, e.y);
            foreach (var p in e.pages)
            {
                // The pages of a map event share its eventId and differ in the number, so event
                // "abc" with pages 0 and 1 needs the command lists "abc-0" and "abc-1".
                c.Check(d.Pages.ContainsKey(e.eventId + "-" + p.page), $"{who}: page {p.page} has no command list");
                // Chapter and section are optional and checked independently; whether the section
                // belongs to that chapter is not compared.
                if (!string.IsNullOrEmpty(p.chapterId)) c.Check(chapterIds.Contains(p.chapterId), $"{who}: chapter {p.chapterId} is not in the outline");
                if (!string.IsNullOrEmpty(p.sectionId)) c.Check(sectionIds.Contains(p.sectionId), $"{who}: section {p.sectionId} is not in the outline");
                // sdName is an asset id despite its name. An event may look like a character (kind
                // 0) or an object (kind 1), and an empty id means no picture.
                if (p.image.sdName.Length > 0)
                    c.Check(assets.TryGetValue(p.image.sdName, out var a) && a.assetTypeId is 0 or 1, $"{who}: picture {p.image.sdName} is no character or object asset");
                // Only enabled conditions are looked up, so an old id behind a disabled one does
                // no harm to the result.
                foreach (var sw in new[] { p.condition.switchOne, p.condition.switchTwo }.Where(x => x.enabled == 1))
                    c.Check(switchIds.Contains(sw.switchId), $"{who}: condition switch {sw.switchId} does not exist");
                // The lookup comes before the read of entry 0: with an empty variable table it is
                // false already, and the index is not reached.
                if (p.condition.variables.enabled == 1)
                    c.Check(variableIds.Contains(p.condition.variables.variableId) && p.condition.variables.variableId != d.Flags.variables[0].id,
                        $"{who}: the condition variable does not exist, or is variable 1 (the scenario player's saved values)");
            }
        }
        foreach (var e in d.CommonEvents)
        {
            // A common event has a single command list, stored as page 0.
            c.Check(d.Pages.ContainsKey(e.eventId + "-0"), $"common event {e.name}: no command list");
            // A common event that is only called (trigger 0) names no switch.
            foreach (var cond in e.conditions)
                if (cond.trigger != 0) c.Check(switchIds.Contains(cond.switchId), $"common event {e.name}: switch {cond.switchId} does not exist");
        }
        // Each battle page has an eventId of its own and takes page 0 of it, unlike a map event,
        // whose pages share one id.
        foreach (var b in d.BattleEvents)
            foreach (var p in b.pages) c.Check(d.Pages.ContainsKey(p.eventId + "-0"), $"battle event {b.eventId}: page {p.page} has no command list");

        // Tests a range of serial numbers that count from 1 and arrive as text. With lowest 2 and
        // count 10, "2" to "5" passes, while "1" to "5", "5" to "2" and "8" to "11" fail. Text
        // that is no number fails instead of throwing.
        static bool Serials(string first, string last, int lowest, int count) =>
            int.TryParse(first, out var a) && int.TryParse(last, out var b) && a >= lowest && a <= b && b <= count;

        foreach (var (key, page) in d.Pages)
        {
            // The count is tested first because [^1] throws on an empty list. The closing command
            // with code 0 is required of each list, so an appended command has to go in front of
            // it.
            c.Check(page.eventCommands.Count > 0 && page.eventCommands[^1].code == 0, $"command list {key}: does not end with the empty command");
            foreach (var cmd in page.eventCommands)
            {
                var p = cmd.parameters;
                // For one code the guarded case stands before the plain one and the order matters:
                // the plain case takes whatever the guard refuses, including lists with too few
                // parameters. Codes that are not listed pass unchecked.
                switch (cmd.code)
                {
                    // In this form p[1] and p[2] are the first and last serial numbers of a range;
                    // in the plain form below p[1] is the id of one switch.
                    case 121 when p.Count >= 4 && p[0] == "1":
                        c.Check(Serials(p[1], p[2], 1, d.Flags.switches.Count), $"command list {key}: switch range lies outside the switches");
                        break;
                    case 121:
                        // Also the place where a short list or a first parameter other than "0" or
                        // "1" is caught.
                        c.Check(p.Count >= 4 && p[0] == "0" && switchIds.Contains(p[1]), $"command list {key}: switch command names no switch");
                        break;
                    // The lower limit of 2 keeps a range from covering variable 1, so "1" to "3"
                    // fails even though all three may exist.
                    case 122 when p.Count >= 9 && p[8] == "1":
                        c.Check(Serials(p[0], p[1], 2, d.Flags.variables.Count), $"command list {key}: variable range lies outside the variables, or holds variable 1");
                        break;
                    case 122:
                        // A command with fewer than nine parameters ends up here too, and its
                        // first parameter is then read as an id rather than a serial number.
                        c.Check(p.Count > 0 && variableIds.Contains(p[0]) && p[0] != d.Flags.variables[0].id, $"command list {key}: variable command names no variable, or variable 1");
                        break;
                    // Here p[2], p[3] and p[4] are ids of variables; in the plain case below the
                    // same places hold the map id, the column and the row themselves.
                    case 201 when p.Count >= 7 && p[0] != "0":
                        c.Check(variableIds.Contains(p[2]) && variableIds.Contains(p[3]) && variableIds.Contains(p[4]), $"command list {key}: transfer by variables names no variable");
                        break;
                    case 201:
                        c.Check(p.Count >= 8 && d.Maps.TryGetValue(p[2], out var to), $"command list {key}: transfer names no map");
                        // The length and the map are tested again because Check only records a
                        // failure and the code runs on. The row may be written as "5" or "-5";
                        // both become -5, the form CheckInside expects. A column or row that is no
                        // number makes int.Parse throw and ends the test.
                        if (p.Count >= 8 && d.Maps.TryGetValue(p[2], out to))
                            CheckInside($"command list {key}: transfer", to, int.Parse(p[3], System.Globalization.CultureInfo.InvariantCulture), -Math.Abs(int.Parse(p[4], System.Globalization.CultureInfo.InvariantCulture)));
                        break;
                    case 250:
                        c.Check(p.Count >= 4 && c.SoundExists(p[0], "SE"), $"command list {key}: sound {(p.Count > 0 ? p[0] : "")} does not exist");
                        break;
                    case 101:
                        c.Check(p.Count >= 9, $"command list {key}: a text command has fewer than 9 parameters");
                        // The length is repeated in both conditions because the check above does
                        // not stop a short list from reaching them. A face is looked up only when
                        // p[1] is not "0".
                        if (p.Count >= 9 && p[1] != "0") c.Check(Image("Images/Faces/", p[7]), $"command list {key}: face {p[7]} is not in Images/Faces");
                        // p[2] doubles as a flag and a name: "0", "1" and an empty text are passed
                        // over, and anything else has to be a picture.
                        if (p.Count >= 9 && p[2] is not ("0" or "" or "1")) c.Check(Image("Images/Pictures/", p[2]), $"command list {key}: picture {p[2]} is not in Images/Pictures");
                        break;
                }
            }
        }
        foreach (var ch in c.ReadList<ChapterJson>("Outline/chapter.json"))
            c.Check(ch.mapId.Length == 0 || d.Maps.ContainsKey(ch.mapId), $"chapter {ch.title}: map {ch.mapId} does not exist");
        foreach (var sec in c.ReadList<SectionJson>("Outline/section.json"))
        {
            // A section must belong to a known chapter and its maps must all exist, whereas a
            // chapter may go without a map.
            c.Check(chapterIds.Contains(sec.chapterId), $"section {sec.title}: chapter {sec.chapterId} does not exist");
            foreach (var m in sec.mapIds) c.Check(d.Maps.ContainsKey(m), $"section {sec.title}: map {m} does not exist");
        }
        AssertNoProblems();
    }

    /// <summary>The layout template: fourteen layers in layer order, palettes equal to the map's, cells inside the map.</summary>
    void CheckTemplate(MapJson map)
    {
        var path = $"Map/SavedMaps/{map.mapId}.prefab";
        // A missing layout is recorded and the method left, since everything after this reads the
        // document. The file is parsed as JSON in spite of its extension.
        if (!c.Exists(path))
        {
            c.Problems.Add($"map {map.name}: no layout template {path}");
            return;
        }
        // The elements taken from the document are valid only until it is disposed at the end of
        // the method, so they must not be kept beyond it. A missing property throws instead of
        // adding a problem.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(c.PathOf(path)));
        var layers = doc.RootElement.GetProperty("layers").EnumerateArray().ToList();
        c.Check(layers.Count == map.layers.Count, $"{path}: {layers.Count} layers, the map has {map.layers.Count}");
        // Runs to the shorter of the two lists, so a difference in count, already recorded above,
        // does not become an index error.
        for (var i = 0; i < Math.Min(layers.Count, map.layers.Count); i++)
        {
            var palette = layers[i].GetProperty("palette").EnumerateArray().Select(x => x.GetString()!).ToList();
            // The palettes must agree in order as well as in content, because a cell names its
            // tile by position in the palette.
            c.Check(layers[i].GetProperty("type").GetString() == map.layers[i].type && palette.SequenceEqual(map.layers[i].tileIdsOnPalette),
                $"{path}: layer {i} differs from the map's layer list");
            foreach (var cell in layers[i].GetProperty("cells").EnumerateArray())
            {
                // A cell is three numbers: column, row and index into the palette of its layer.
                int x = cell[0].GetInt32(), y = cell[1].GetInt32(), k = cell[2].GetInt32();
                // The shadow layer works on half tiles: columns 0 … 2W − 1, rows 1 … 2 − 2H.
                int e = map.layers[i].type == "Shadow" ? 2 : 1, top = e - 1;
                // On a map of 20 × 15 an ordinary layer has e = 1 and top = 0, so x runs 0 to 19
                // and y 0 to -14. The shadow layer has e = 2 and top = 1, so x runs 0 to 39 and y
                // 1 to -28.
                c.Check(x >= 0 && x < e * map.width && y <= top && top - y < e * map.height && k >= 0 && k < palette.Count, $"{path}: cell ({x}, {y}) is outside the map or its palette");
            }
        }
    }

    [Fact]
    public void Every_translated_text_has_its_languages()
    {
        // For each record: its id and its Japanese texts in the order of the translation shape's texts. A text the
        // record holds must be there in every language; one the record leaves empty may stay empty.
        void Tables<T>(string table, IEnumerable<(string Id, string[] Ja)> records, Func<T, string> id, Func<T, string[]> texts) where T : class
        {
            // Turned into a list because the records are walked once for each language.
            var want = records.ToList();
            // Without this an empty table would pass, since the loops below would find nothing to
            // compare.
            c.Check(want.Count > 0, $"{table}: no records");
            foreach (var lang in Languages)
            {
                // "Item/JSON/item.json" becomes "Item/JSON/item_en.json". The base path is used
                // only for building names and messages; it is not opened here.
                var doc = table.Replace(".json", "_" + lang + ".json", StringComparison.Ordinal);
                // A repeated id in a translation throws here. A row whose id has no base record is
                // not reported by this function.
                var rows = c.ReadList<T>(doc).ToDictionary(id, texts);
                foreach (var (recordId, ja) in want)
                {
                    if (!rows.TryGetValue(recordId, out var translated))
                    {
                        // A missing record gives one message, and its texts are skipped rather
                        // than reported one by one.
                        c.Problems.Add($"{doc}: record {recordId} is missing");
                        continue;
                    }
                    // The texts are matched by position, so the two arrays that a caller builds
                    // must list the same fields in the same order. A field added to only one of
                    // them would compare unrelated texts or run past the end.
                    for (var i = 0; i < ja.Length; i++)
                        c.Check(ja[i].Length == 0 || translated[i].Length > 0, $"{doc}: record {recordId} has no {lang} text for \"{ja[i]}\"");
                }
            }
        }
        var d = Load();
        Tables<CharacterJsonTranslation>("Character/JSON/characterActor.json", d.Actors.Select(x => (x.uuId, new[] { x.basic.name, x.basic.secondName, x.basic.profile })),
            x => x.uuId, x => new[] { x.name, x.secondName, x.profile });
        Tables<ClassJsonTranslation>("Character/JSON/class.json", d.Classes.Select(x => (x.id, new[] { x.basic.name })), x => x.id, x => new[] { x.name });
        Tables<SkillCustomJsonTranslation>("Initializations/JSON/skillCustom.json", d.Skills.Select(x => (x.basic.id, new[] { x.basic.name, x.basic.description, x.basic.message })),
            x => x.id, x => new[] { x.name, x.description, x.message });
        Tables<ItemJsonTranslation>("Item/JSON/item.json", d.Items.Select(x => (x.basic.id, new[] { x.basic.name, x.basic.description })), x => x.id, x => new[] { x.name, x.description });
        Tables<WeaponJsonTranslation>("Initializations/JSON/weapon.json", d.Weapons.Select(x => (x.basic.id, new[] { x.basic.name, x.basic.description })), x => x.id, x => new[] { x.name, x.description });
        Tables<ArmorJsonTranslation>("Initializations/JSON/armor.json", d.Armours.Select(x => (x.basic.id, new[] { x.basic.name, x.basic.description })), x => x.id, x => new[] { x.name, x.description });
        Tables<StateJsonTranslation>("Initializations/JSON/state.json", d.States.Select(x => (x.id, new[] { x.name, x.message1, x.message2, x.message3, x.message4 })),
            x => x.id, x => new[] { x.name, x.message1, x.message2, x.message3, x.message4 });
        Tables<EnemyJsonTranslation>("Character/JSON/enemy.json", d.Enemies.Select(x => (x.id, new[] { x.name, x.memo })), x => x.id, x => new[] { x.name, x.memo });
        // The name of a troop may be null; as an empty string it counts as a text that needs no
        // translation.
        Tables<TroopJsonTranslation>("Character/JSON/troop.json", d.Troops.Select(x => (x.id, new[] { x.name ?? "" })), x => x.id, x => new[] { x.name });
        Tables<AnimationJsonTranslation>("Animation/JSON/animation.json", d.Animations.Select(x => (x.id, new[] { x.particleName })), x => x.id, x => new[] { x.particleName });
        Tables<VehicleJsonTranslation>("Character/JSON/vehicles.json", d.Vehicles.Select(x => (x.id, new[] { x.name })), x => x.id, x => new[] { x.name });
        // The Japanese names come from the map documents themselves, while the translations are in
        // the mapname_ documents, one for each language.
        Tables<MapJsonTranslation>("Map/JSON/mapname.json", d.Maps.Values.Select(x => (x.mapId, new[] { x.name })), x => x.mapId, x => new[] { x.name });
        // A translated battle message keeps the placeholders of its Japanese text.
        foreach (var lang in Languages)
            foreach (var t in c.ReadList<StateJsonTranslation>($"Initializations/JSON/state_{lang}.json"))
            {
                // First throws if a translation names a state that does not exist, so a surplus
                // row ends the test at this point.
                var ja = d.States.First(x => x.id == t.id);
                // Both texts must hold %1 or both must lack it. Two empty messages therefore
                // agree, while an empty translation of a message with %1 fails.
                foreach (var (a, b) in new[] { (ja.message1, t.message1), (ja.message2, t.message2), (ja.message3, t.message3), (ja.message4, t.message4) })
                    c.Check(a.Contains("%1", StringComparison.Ordinal) == b.Contains("%1", StringComparison.Ordinal), $"state {ja.name} ({lang}): \"{b}\" and \"{a}\" differ in %1");
            }
        AssertNoProblems();
    }

    [Fact]
    public void The_terms_carry_the_placeholders_the_battle_and_menu_texts_fill()
    {
        var words = c.Read<WordDefinitionDataModel>("Word/JSON/words.json");
        // Stops at once instead of gathering, because everything below reads from this object.
        Assert.NotNull(words);
        var m = words.messages;
        // The number is how many placeholders the text must hold: levelUp with 3 needs %1, %2 and
        // %3. Their order is free, since languages arrange them differently.
        foreach (var (name, item, count) in new[]
                 {
                     ("partyName", m.partyName, 1), ("emerge", m.emerge, 1), ("escapeStart", m.escapeStart, 1), ("victory", m.victory, 1),
                     ("obtainExp", m.obtainExp, 2), ("obtainGold", m.obtainGold, 1), ("obtainItem", m.obtainItem, 1), ("levelUp", m.levelUp, 3),
                     ("useItem", m.useItem, 2), ("actorDamage", m.actorDamage, 2), ("actorRecovery", m.actorRecovery, 3), ("enemyDamage", m.enemyDamage, 2),
                     ("actorDrain", m.actorDrain, 3), ("substitute", m.substitute, 2), ("buffAdd", m.buffAdd, 2), ("actionFailure", m.actionFailure, 1),
                 })
        {
            for (var k = 1; k <= count; k++)
                c.Check(item.Text.Contains("%" + k, StringComparison.Ordinal), $"words: {name} (\"{item.Text}\") lacks %{k}");
        }
        // Goes through the public fields by reflection, so a term added to one of these groups is
        // covered without a change here. Fields of another type are passed over.
        foreach (var group in new object[] { words.basicStatus, words.commands, words.status, words.messages })
            foreach (var f in group.GetType().GetFields())
                if (f.GetValue(group) is WordDefinitionDataModel.WordItem w) c.Check(w.Text.Length > 0, $"words: {f.Name} is empty");
        var ui = c.Read<UiSettingDataModel>("Ui/JSON/ui.json");
        Assert.NotNull(ui);
        c.Check(ui.commonMenus.Count > 0, "ui: no menu skin");
        // The name is searched in all folders below Images/Ui and must be found exactly once, so
        // two files of the same name in different folders fail with the same message as a missing
        // one.
        foreach (var img in ui.commonMenus.SelectMany(k => new[] { k.backgroundImage, k.windowBackgroundImage, k.windowFrameImage, k.buttonImage, k.buttonFrameImage }))
            c.Check(img.image.Length == 0 || Directory.GetFiles(c.PathOf("Images/Ui"), img.image + ".png", SearchOption.AllDirectories).Length == 1, $"ui: picture {img.image} is not in Images/Ui");
        var title = c.Read<RuntimeTitleDataModel>("Initializations/JSON/title.json");
        Assert.NotNull(title);
        // These pictures are required: an empty or null name leads to a path such as
        // Images/Titles2/.png, which is then reported.
        c.Check(c.Exists($"Images/Titles1/{title.titleBackgroundImage}.png"), $"title: background {title.titleBackgroundImage} does not exist");
        c.Check(c.SoundExists(title.bgm?.name ?? "", "BGM"), "title: music does not exist");
        c.Check(c.Exists($"Images/Titles2/{title.titleFront?.image}.png"), $"title: front picture {title.titleFront?.image} is not in Images/Titles2");
        c.Check(c.Exists($"Images/Ui/TitleName/{title.gameTitleImage?.image}.png"), $"title: logo {title.gameTitleImage?.image} is not in Images/Ui/TitleName");
        AssertNoProblems();
    }

    [Fact]
    public void The_fixed_files_exist_once_every_music_loops_and_the_folder_stays_small()
    {
        c.Check(c.Exists("Images/System/IconSet/IconSet_000.png"), "the fallback icon IconSet_000.png is missing");
        var all = Directory.GetFiles(c.Root, "*", SearchOption.AllDirectories);
        // The whole content is searched by file name, so a second copy elsewhere fails even when
        // the expected one is in place.
        foreach (var (name, place) in new[] { ("battlebacks1_nature_008.png", "System/Battle/01/"), ("battlebacks2_nature_008.png", "System/Battle/02/") })
        {
            var found = all.Where(f => Path.GetFileName(f) == name).ToList();
            c.Check(found.Count == 1 && c.Exists(place + name), $"{name}: expected once, in {place}; found {found.Count}");
        }
        c.Check(c.Exists("Movies/Opening.mp4"), "the opening movie is missing");
        // The loop table lists names with their extension, since they are compared with full file
        // names such as "town.ogg".
        var loops = c.ReadList<LoopInfoModel>("Sounds/bgmLoopInfo.json").Select(l => l.name).ToHashSet();
        // Goes from the files to the table: each .ogg directly in the folder needs an entry, while
        // an entry without a file is not reported.
        foreach (var f in Directory.GetFiles(c.PathOf("Sounds/BGM"), "*.ogg"))
            c.Check(loops.Contains(Path.GetFileName(f)), $"music {Path.GetFileName(f)} has no loop points in Sounds/bgmLoopInfo.json");
        var ambience = c.ReadList<LoopInfoModel>("Sounds/bgsLoopInfo.json").Select(l => l.name).ToHashSet();
        foreach (var f in Directory.GetFiles(c.PathOf("Sounds/BGS"), "*.ogg"))
            c.Check(ambience.Contains(Path.GetFileName(f)), $"ambience {Path.GetFileName(f)} has no loop points in Sounds/bgsLoopInfo.json");
        // Maps each address to the first file that claimed it, so that a clash can name both
        // files.
        var owners = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var f in all)
        {
            // Separators are made uniform so that the address and the test for hidden names work
            // alike on Windows and elsewhere.
            var rel = Path.GetRelativePath(c.Root, f).Replace('\\', '/');
            // Leaves out hidden files and whatever lies in hidden folders: ".cache/a.png" is
            // caught by the first test, "Images/.cache/a.png" by the second.
            if (rel.StartsWith('.') || rel.Contains("/.", StringComparison.Ordinal)) continue;
            var address = AssetAddress.ForFile(rel);
            // TryAdd keeps the earlier entry when it fails, so the message can look up the file
            // that took the address first.
            c.Check(owners.TryAdd(address, rel), $"{rel} and {owners.GetValueOrDefault(address)} share the address {address}");
        }
        var bytes = all.Sum(f => new FileInfo(f).Length);
        // The limit is 157,286,400 bytes, and reaching it exactly already fails. Hidden files
        // count here although the address loop skips them. The message divides whole numbers, so a
        // little over 150 MB is printed as 150.
        c.Check(bytes < 150L * 1024 * 1024, $"content/ holds {bytes / (1024 * 1024)} MB, more than 150 MB");
        AssertNoProblems();
    }

    [Fact]
    public void The_database_maps_tiles_and_events_load_through_the_services_without_a_warning()
    {
        var log = new EngineLog { WriteToConsole = false };
        var messages = new List<string>();
        // The list is locked here and again where it is read, so a message logged from another
        // thread cannot collide with either.
        using var sink = log.AddSink((level, text) => { lock (messages) messages.Add($"{level}: {text}"); });
        // The context is static and shared by the whole process, so it is cleared before use as
        // well as afterwards, in case an earlier test left something set.
        StorageContext.Reset();
        StorageContext.UseContent(new ContentFolder(c.Root), new MemoryPreferences(), log, writeDocuments: false);
        try
        {
            var db = new DatabaseManagementService();
            // The exclamation marks only quiet the compiler; a null table still fails the
            // assertion. These assertions end the test at the first failure, unlike the gathered
            // checks elsewhere.
            Assert.NotEmpty(db.LoadCharacterActor()!);
            Assert.NotEmpty(db.LoadClassCommon()!);
            Assert.NotEmpty(db.LoadSkillCustom()!);
            Assert.NotEmpty(db.LoadItem()!);
            Assert.NotEmpty(db.LoadWeapon()!);
            Assert.NotEmpty(db.LoadArmor()!);
            Assert.NotEmpty(db.LoadStateEdit()!);
            Assert.NotEmpty(db.LoadEnemy()!);
            Assert.NotEmpty(db.LoadTroop()!);
            Assert.NotEmpty(db.LoadEncounter()!);
            Assert.NotEmpty(db.LoadAnimation()!);
            Assert.NotEmpty(db.LoadCharacterVehicles()!);
            Assert.NotNull(db.LoadSystem());
            Assert.NotNull(db.LoadFlags());
            Assert.NotNull(db.LoadUiSettingDataModel());
            Assert.NotNull(db.LoadWordDefinition());
            Assert.NotNull(db.LoadTitle());

            var maps = new MapManagementService();
            var table = maps.LoadTileTable()!;
            foreach (var id in db.LoadSystem()!.initialParty.party) Assert.Contains(db.LoadCharacterActor()!, a => a.uuId == id);
            // Walks the maps as the service lists them, so a map must be reachable from the list
            // through its id, and each tile on its palettes must be in the table and load. First
            // throws if a tile id is not in the table.
            foreach (var b in maps.LoadMapBase()!)
            {
                var map = maps.LoadMapById(b.id);
                Assert.NotNull(map);
                foreach (var layer in map.layerJsons)
                    foreach (var tileId in layer.tileIdsOnPalette)
                        Assert.NotNull(maps.LoadTile(table.First(t => t.id == tileId)));
            }
            var events = new EventManagementService();
            // Follows the same path from list to map to event to page, asking the service for the
            // command list of each page.
            foreach (var b in maps.LoadMapBase()!)
                foreach (var e in events.LoadEventMapEntitiesByMapId(b.id))
                    foreach (var p in e.pages) Assert.NotNull(events.LoadEventById(e.eventId, p.page));
            Assert.NotEmpty(events.LoadEventCommon());
            Assert.NotEmpty(events.LoadEventBattle());

            // The story outline is the tool's view of the stored documents.
            StorageContext.UseContent(new ContentFolder(c.Root), new MemoryPreferences(), log, writeDocuments: true);
            // The context was switched to writeDocuments: true just above, so the order matters:
            // the outline is read under that setting, the earlier loads were not.
            var outline = new OutlineManagementService().LoadOutline();
            Assert.Single(outline.Starts);
            // The counts of chapters and sections are fixed numbers, so extending the story of the
            // sample means changing them here.
            Assert.Equal(5, outline.Chapters.Count);
            // Stricter than the check on chapter.json, which accepts a chapter with an empty map
            // id.
            Assert.All(outline.Chapters, ch => Assert.NotNull(ch.FieldMapSubDataModel));
            Assert.Equal(5, outline.Sections.Count);

            // The tool's display order lists every asset record under its kind.
            var order = Talewright.Codebase.CoreSystem.Service.DatabaseManagement.Repository.AssetManageRepository.OrderManager.Load();
            // Read straight from the file, which gives a list to compare with that does not depend
            // on the service being tested.
            var records = JsonHelper.FromJsonArray<AssetManageDataModel>(File.ReadAllText(c.PathOf("AssetManage/JSON/assetsData.json")));
            // One entry for each of the seven kinds, 0 to 6, that the database test maps to
            // folders.
            Assert.Equal(7, order.orderDataList!.Length);
            // Both sides are sorted first, so the display order itself is free; a missing, surplus
            // or repeated id still fails.
            foreach (var entry in order.orderDataList)
                Assert.Equal(records.Where(r => r.assetTypeId == entry.assetTypeId).Select(r => r.id).OrderBy(x => x, StringComparer.Ordinal),
                    entry.idList!.OrderBy(x => x, StringComparer.Ordinal));
        }
        finally
        {
            // Runs even when an assertion above throws, so later tests do not work on this content
            // by accident.
            StorageContext.Reset();
        }
        // Messages begin with their level, so whatever does not start with "Info" counts as a
        // failure and is printed. This is reached only if the assertions above passed, and it also
        // covers what was logged during the reset.
        lock (messages) Assert.True(messages.Count(m => !m.StartsWith("Info", StringComparison.Ordinal)) == 0, string.Join("\n", messages));
    }
}

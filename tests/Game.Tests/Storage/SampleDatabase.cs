/*
 * Supplies the sample game data that other storage tests pack, damage and load. Write puts JSON
 * documents into a fixture and packs nothing, so a caller that needs assets runs the packer
 * afterwards. The private builders make the records, and the id constants link them: actors name
 * classes and equipment, equipment names slots, events name maps. Several tests rely on exact
 * names, order and counts in this data, so a change here can break tests elsewhere.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Encounter;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;
using Talewright.Codebase.CoreSystem.Service.MapManagement.Repository;

namespace Talewright.Game.Tests.Storage;

/// <summary>
/// A small database written as the tool stores it: three actors (one of them not a party member), two classes,
/// a sword, two accessories and a shield, a potion, the system settings with two accessory slots, a ship, flags,
/// two maps, map events, a common event and an event page.
/// </summary>
public static class SampleDatabase
{
    /// <summary>
    /// Map ids and the door event's id also become parts of file names, so a new value must be
    /// valid in a path.
    /// </summary>
    public const string Hero = "actor-hero";
    public const string Villager = "actor-villager";
    public const string Mage = "actor-mage";
    public const string Fighter = "class-fighter";
    public const string Wizard = "class-wizard";
    public const string Sword = "weapon-sword";
    public const string Ring = "armor-ring";
    public const string Amulet = "armor-amulet";
    public const string Shield = "armor-shield";
    public const string Potion = "item-potion";
    public const string Town = "map-town";
    public const string Field = "map-field";
    public const string Ship = "vehicle-ship";
    public const string Slime = "enemy-slime";
    public const string Golem = "enemy-golem";
    public const string Dragon = "enemy-dragon";
    public const string DoorEvent = "event-door";
    public const string WeaponSlot = "equip-weapon";
    public const string ShieldSlot = "equip-shield";
    public const string AccessorySlot = "equip-accessory";

    public static void Write(ContentFixture f)
    {
        f.WriteTable("Assets/Talewright/Storage/Character/JSON/characterActor.json", Actors());
        f.WriteTable("Assets/Talewright/Storage/Character/JSON/class.json", Classes());
        f.WriteTable("Assets/Talewright/Storage/Initializations/JSON/weapon.json", new List<WeaponDataModel> { Weapon(Sword, "Sword", WeaponSlot, 0, 0, 12) });
        // Ring and amulet raise different values, 50 hit points and 7 magic points, so a sum shows
        // which of them was counted. The shield adds neither.
        f.WriteTable("Assets/Talewright/Storage/Initializations/JSON/armor.json", new List<ArmorDataModel>
        {
            Armor(Ring, "Ring", AccessorySlot, 50, 0),
            Armor(Amulet, "Amulet", AccessorySlot, 0, 7),
            Armor(Shield, "Shield", ShieldSlot, 0, 0),
        });
        var potion = ItemDataModel.CreateDefault(Potion);
        potion.basic.name = "Potion";
        f.WriteTable("Assets/Talewright/Storage/Item/JSON/item.json", new List<ItemDataModel> { potion });
        // The three enemies differ only in id and in autofit pattern, which runs from 0 to 2 while
        // autofit stays 0.
        f.WriteTable("Assets/Talewright/Storage/Character/JSON/enemy.json", new List<EnemyDataModel>
        {
            Enemy(Slime, autofit: 0, pattern: 0), Enemy(Golem, autofit: 0, pattern: 1), Enemy(Dragon, autofit: 0, pattern: 2),
        });
        f.WriteTable("Assets/Talewright/Storage/Character/JSON/troop.json", new List<TroopDataModel> { new() { id = "troop-1", name = "Slimes" } });
        f.WriteTable("Assets/Talewright/Storage/Encounter/JSON/encounter.json", new List<EncounterDataModel> { EncounterDataModel.CreateDefault("enc-1") });
        // The ship refers to the town by id, so that map must stay in the database.
        f.WriteTable("Assets/Talewright/Storage/Character/JSON/vehicles.json", new List<VehiclesDataModel>
        {
            new(Ship, "Ship", new List<int> { 1, 0, 0 }, 5, Town, new List<int> { 10, 12 }, VehiclesDataModel.BGM.CreateDefault(), "ship-image"),
        });
        f.WriteRecord("Assets/Talewright/Storage/Initializations/JSON/system.json", System());
        // PackerTests replaces the text "Door open" to make exactly this document stale, so the
        // name must stay as it is or change in both places.
        f.WriteRecord("Assets/Talewright/Storage/Flags/JSON/flags.json", new FlagDataModel(
            new List<FlagDataModel.Switch> { new("sw-1", "Door open", new()), new("sw-2", "Boss beaten", new()), new("sw-3", "Spare", new()) },
            new List<FlagDataModel.Variable> { new("var-1", "Scenario", new()), new("var-2", "Gold found", new()), new("var-3", "Steps", new()), new("var-4", "Spare", new()) }));
        // The index decides the order in the packed map base, where PackerTests expects the town
        // first.
        WriteMap(f, Town, 0, "Town");
        WriteMap(f, Field, 1, "Field");
        // The order counts: PackedReaderTests breaks the first entry and expects event-sign, the
        // second, to be the one left.
        f.WriteTable("Assets/Talewright/Storage/Event/JSON/eventMap.json", new List<EventMapDataModel>
        {
            new() { mapId = Town, eventId = DoorEvent, name = "Door", x = 3, y = 4 },
            new() { mapId = Field, eventId = "event-sign", name = "Sign", x = 1, y = 1 },
        });
        f.WriteTable("Assets/Talewright/Storage/Event/JSON/eventCommon.json", new List<EventCommonDataModel> { EventCommonDataModel.CreateDefault("common-1", "Heal all") });
        // The file name is the event id, a hyphen and the page number, and the packed asset is
        // named the same way. The sign event has no page document, so this is the only event page
        // in the sample.
        f.WriteRecord("Assets/Talewright/Storage/Event/JSON/Event/" + DoorEvent + "-0.json", new EventDataModel(DoorEvent, 0, 0, new List<EventDataModel.EventCommand>
        {
            Command(111), Command(101), Command(401), Command(412), Command(0),
        }));
    }

    /// <summary>
    /// Each call makes new empty lists, so adding a parameter to one command does not change
    /// another.
    /// </summary>
    public static EventDataModel.EventCommand Command(int code) => new(code, new List<string>(), new List<EventDataModel.EventCommandMoveRoute>(), 9);

    /// <summary>
    /// The three cover different equipment cases: the hero has a filled list, the villager keeps
    /// what CreateDefault gives, and the mage has an empty list. The villager also differs in the
    /// last argument, 2 instead of 1.
    /// </summary>
    static List<CharacterActorDataModel> Actors()
    {
        var hero = CharacterActorDataModel.CreateDefault(Hero, "Aldo", 1);
        hero.basic.classId = Fighter;
        hero.basic.secondName = "the Brave";
        hero.basic.profile = "A hero.";
        hero.basic.initialLevel = 60; // above the first class's maximum level
        hero.image.face = "aldo-face";
        // Both accessories carry the same slot id and can be told apart only by their order. The
        // shield slot has no entry, although the database holds a shield.
        hero.equips = new List<CharacterActorDataModel.Equipment>
        {
            new(WeaponSlot, Sword), new(AccessorySlot, Ring), new(AccessorySlot, Amulet),
        };
        var villager = CharacterActorDataModel.CreateDefault(Villager, "Bea", 2);
        villager.basic.classId = Fighter;
        var mage = CharacterActorDataModel.CreateDefault(Mage, "Cyr", 1);
        mage.basic.classId = Wizard;
        mage.basic.initialLevel = 3;
        mage.equips = new List<CharacterActorDataModel.Equipment>();
        return new List<CharacterActorDataModel> { hero, villager, mage };
    }

    /// <summary>
    /// The fighter's maximum level is 50, below the hero's initial 60, so anything using that level
    /// has to deal with the excess. The wizard's 99 leaves the mage's level 3 well inside the
    /// range.
    /// </summary>
    static List<ClassDataModel> Classes() => new() { Class(Fighter, "Fighter", 50, 500, 40), Class(Wizard, "Wizard", 99, 300, 100) };

    /// <summary>A class whose hit and magic points are the same at every level.</summary>
    public static ClassDataModel Class(string id, string name, int maxLevel, int hp, int mp)
    {
        var c = ClassDataModel.CreateDefault(id, name);
        c.maxLevel = maxLevel;
        // Setting the first and the maximum value to the same number makes the curve flat, so a
        // test can expect 500 hit points for a fighter without working out a level. The other
        // abilities keep their default curves.
        c.abilityScore.maxHp.paramOne = c.abilityScore.maxHp.paramMax = hp;
        c.abilityScore.maxMp.paramOne = c.abilityScore.maxMp.paramMax = mp;
        return c;
    }

    static WeaponDataModel Weapon(string id, string name, string slot, int hp, int mp, int attack)
    {
        var w = WeaponDataModel.CreateDefault(id);
        w.basic.name = name;
        w.basic.equipmentTypeId = slot;
        // Hit points, magic points and attack take the first three of eight places, so the sword
        // gives 0, 0, 12 and five zeros. Armor uses the same layout.
        w.parameters = new List<int> { hp, mp, attack, 0, 0, 0, 0, 0 };
        return w;
    }

    static ArmorDataModel Armor(string id, string name, string slot, int hp, int mp)
    {
        var a = ArmorDataModel.CreateDefault(id);
        a.basic.name = name;
        a.basic.equipmentTypeId = slot;
        // The fourth place is 3 for all armor made here, so even the shield, with 0 hit and magic
        // points, has an effect of its own.
        a.parameters = new List<int> { hp, mp, 0, 3, 0, 0, 0, 0 };
        return a;
    }

    /// <summary>
    /// The id doubles as the name, so an enemy made here shows its id wherever a name is expected.
    /// </summary>
    public static EnemyDataModel Enemy(string id, int autofit, int pattern)
    {
        var e = EnemyDataModel.CreateDefault(id, id);
        e.images.autofit = autofit;
        e.images.autofitPattern = pattern;
        return e;
    }

    static SystemSettingDataModel System()
    {
        var s = new SystemSettingDataModel();
        // The starting party lists all three actors, including the villager, who is made with a
        // different last argument. Code that builds the party therefore meets both kinds.
        s.initialParty.party = new List<string> { Hero, Villager, Mage };
        s.initialParty.startMap.mapId = Town;
        s.initialParty.startMap.position = new List<int> { 4, 7 };
        // The accessory type is listed twice under one id, which gives two accessory slots. The
        // entries match the hero's two accessories, and a search by id alone would find just the
        // first.
        s.equipTypes = new List<SystemSettingDataModel.EquipType>
        {
            new() { id = WeaponSlot, name = "Weapon" },
            new() { id = ShieldSlot, name = "Shield" },
            new() { id = AccessorySlot, name = "Accessory" },
            new() { id = AccessorySlot, name = "Accessory" },
        };
        // The three sounds differ only in name, so a test can tell from the name which one was
        // chosen.
        s.bgm.battleBgm = new SoundCommonDataModel { name = "Battle1", pan = 0, pitch = 100, volume = 90 };
        s.bgm.victoryMe = new SoundCommonDataModel { name = "Victory1", pan = 0, pitch = 100, volume = 90 };
        s.bgm.defeatMe = new SoundCommonDataModel { name = "Defeat1", pan = 0, pitch = 100, volume = 90 };
        s.optionSetting.optTransparent = 1;
        s.optionSetting.optFollowers = 1;
        return s;
    }

    /// <summary>
    /// The display name gets a suffix so that it cannot be mistaken for the name.
    /// </summary>
    static void WriteMap(ContentFixture f, string id, int index, string name)
    {
        var map = new MapDataModel(id, index, name, name + " display", 20, 15, MapDataModel.MapScrollType.NoLoop, true, "Town1",
            MapDataModel.SoundState.CreateDefault(), false, "", MapDataModel.SoundState.CreateDefault(), false, "",
            new List<MapLayer> { new("A", new List<string> { "tile-1" }) }, MapDataModel.Background.CreateDefault(),
            MapDataModel.CreateDefaultParallax(), null);
        // Path and JSON form both come from MapRepository, so the sample maps follow the
        // repository's own format when that changes.
        f.WriteRecord(MapRepository.JsonFile + id + ".json", MapRepository.ConvertEntityToJsonForEditor(map));
    }
}

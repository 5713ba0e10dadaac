/*
 * Runs the storage services against a complete packed sample database, covering loading, lookup,
 * numbering, caching and saving. The constructor writes the sample, packs it and switches to the
 * game's view, so each test starts with packed assets and no document writes. The save test then
 * calls Tool to allow writing. Tables are shared between service instances through static state,
 * which is why tests can compare objects by reference and why the fixture must be disposed.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.CoreSystem.Service.DatabaseManagement;
using Talewright.Codebase.CoreSystem.Service.EventManagement;
using Talewright.Codebase.CoreSystem.Service.MapManagement;

namespace Talewright.Game.Tests.Storage;

public sealed class DatabaseManagementServiceTests : IDisposable
{
    readonly ContentFixture f = new();

    public DatabaseManagementServiceTests()
    {
        SampleDatabase.Write(f);
        var report = f.Pack();
        // The pack errors become the failure message, since a broken sample would otherwise show
        // up only as confusing nulls in the tests.
        Assert.True(report.Succeeded, string.Join("\n", report.Errors));
        f.Play();
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_packed_database_loads_through_the_services_and_finds_its_records_by_id()
    {
        var db = new DatabaseManagementService();
        // The ids are compared in sequence, so this also fixes the order of the actors in the
        // table.
        Assert.Equal(new[] { SampleDatabase.Hero, SampleDatabase.Villager, SampleDatabase.Mage }, db.LoadCharacterActor()!.Select(a => a.uuId));
        Assert.Equal("Wizard", db.LoadClassCommonByClassId(SampleDatabase.Wizard)!.basic.name);
        Assert.Equal("Potion", db.LoadItem()!.Single(i => i.basic.id == SampleDatabase.Potion).basic.name);
        Assert.Equal(3, db.LoadArmor()!.Count);
        Assert.Equal(12, db.LoadWeapon()![0].parameters[2]);
        Assert.Equal(SampleDatabase.Town, db.LoadSystem()!.initialParty.startMap.mapId);
        Assert.Equal(3, db.LoadFlags()!.switches.Count);
        Assert.Single(db.LoadCharacterVehicles()!);

        var maps = new MapManagementService();
        Assert.Equal("Field", maps.LoadMapById(SampleDatabase.Field)!.name);
        // An unknown map id answers null, whereas the event query below answers an empty list for
        // one.
        Assert.Null(maps.LoadMapById("no-such-map"));
        Assert.Equal(new[] { (SampleDatabase.Town, 1), (SampleDatabase.Field, 2) }, maps.LoadMapBase()!.Select(b => (b.id, b.SerialNumber)));

        var events = new EventManagementService();
        Assert.Equal(SampleDatabase.DoorEvent, events.LoadEventMapEntitiesByMapId(SampleDatabase.Town).Single().eventId);
        Assert.Empty(events.LoadEventMapEntitiesByMapId("no-such-map"));
        Assert.Equal(5, events.LoadEventById(SampleDatabase.DoorEvent, 0)!.eventCommands.Count);
        // The door event has page 0 only, so asking for page 1 gives null instead of throwing.
        Assert.Null(events.LoadEventById(SampleDatabase.DoorEvent, 1));
        Assert.Equal("Heal all", events.LoadEventCommon().Single().name);
    }

    [Fact]
    public void Tables_are_numbered_from_one_and_shared_by_every_service()
    {
        var first = new DatabaseManagementService().LoadCharacterActor()!;
        var second = new DatabaseManagementService().LoadCharacterActor()!;
        Assert.Same(first, second);
        Assert.Equal(new[] { 1, 2, 3 }, first.Select(a => a.SerialNumber));
        // Numbering reaches lists nested inside a single record, such as the equip types of the
        // system settings and the switches and variables of the flags.
        Assert.Equal(new[] { 1, 2, 3, 4 }, new DatabaseManagementService().LoadSystem()!.equipTypes.Select(t => t.SerialNumber));
        var flags = new DatabaseManagementService().LoadFlags()!;
        Assert.Equal(1, flags.switches[0].SerialNumber);
        Assert.Equal(1, flags.variables[0].SerialNumber);
    }

    [Fact]
    public void Class_lookup_is_exact_and_hands_out_the_table_s_own_record()
    {
        var db = new DatabaseManagementService();
        // Differs from a stored class id in letter case, so a case-insensitive lookup would return
        // a record here.
        Assert.Null(db.LoadClassCommonByClassId("CLASS-FIGHTER"));
        Assert.Null(db.LoadClassCommonByClassId("unknown"));
        // The record is not a copy, so a change made through the lookup result is seen by everyone
        // who holds the table.
        Assert.Same(db.LoadClassCommon()![0], db.LoadClassCommonByClassId(SampleDatabase.Fighter));
    }

    [Fact]
    public void Reset_troop_reads_the_packed_table_again()
    {
        var db = new DatabaseManagementService();
        var before = db.LoadTroop()!;
        // Spoils the number on the shared record, so the 1 expected below can only come from
        // numbering the table again after the reset.
        before[0].SerialNumber = 99;
        db.ResetTroop();
        // The asset stays loaded, so the table comes back as the same shared list, numbered again.
        var after = db.LoadTroop()!;
        Assert.Same(before, after);
        Assert.Equal(1, after.Single().SerialNumber);
    }

    [Fact]
    public void A_missing_table_answers_none_and_is_asked_for_again()
    {
        // The sample has no animation document, so there is no packed animation table.
        var db = new DatabaseManagementService();
        Assert.Null(db.LoadAnimation());
        // The second call guards against a failed load being remembered as something other than
        // null.
        Assert.Null(db.LoadAnimation());
        // The asset table gets no null here: a list filtered by kind comes back empty, so callers
        // can enumerate it directly.
        Assert.Empty(db.LoadPopupIconAssets());
    }

    [Fact]
    public void In_the_running_game_table_saves_are_logged_and_write_nothing()
    {
        var db = new DatabaseManagementService();
        var vehicles = db.LoadCharacterVehicles()!;
        var document = f.FullPath("Assets/Talewright/Storage/Character/JSON/vehicles.json");
        // The text is taken before the saves so that any rewrite, even one that only changed
        // formatting, would be noticed.
        var before = File.ReadAllText(document);
        db.SaveCharacterVehicles(vehicles);
        db.SaveSystem(db.LoadSystem());
        Assert.Equal(before, File.ReadAllText(document));
        Assert.True(f.Logged("does not write the stored game data"));
        // A null model is refused with an exception even in the game's view, where a valid save is
        // only logged.
        Assert.Throws<InvalidOperationException>(() => db.SaveCharacterVehicles(null)).Message.Equals("Tried to save null data model.");
    }

    [Fact]
    public void A_tool_save_writes_the_document_and_keeps_the_saved_objects()
    {
        f.Tool();
        var db = new DatabaseManagementService();
        var system = new SystemSettingDataModel();
        system.equipTypes = new List<SystemSettingDataModel.EquipType> { new() { id = "a" }, new() { id = "b" } };
        db.SaveSystem(system);
        // The saved object itself becomes the cached table, so later loads return it without
        // reading the document back.
        Assert.Same(system, db.LoadSystem());
        // The two new equip types had no numbers set; saving gave them 1 and 2 in list order.
        Assert.Equal(new[] { 1, 2 }, system.equipTypes.Select(t => t.SerialNumber));
        Assert.Contains("\"id\":\"b\"", File.ReadAllText(f.FullPath("Assets/Talewright/Storage/Initializations/JSON/system.json")));

        var flags = db.LoadFlags()!;
        var order = flags.switches.Select(s => s.id).ToList();
        // Carries the id of the second switch, so the save must put it at index 1 of the list
        // already loaded and number it 2, leaving its neighbours where they are.
        var replacement = new FlagDataModel.Switch("sw-2", "Renamed", new());
        db.SaveSwitch(replacement);
        Assert.Same(replacement, flags.switches[1]);
        Assert.Equal(order, flags.switches.Select(s => s.id));
        Assert.Equal(new[] { 1, 2, 3 }, flags.switches.Select(s => s.SerialNumber));
        // Saving a variable does not append an unknown id as an asset save does; it throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => db.SaveVariable(new FlagDataModel.Variable("var-unknown", "", new())));
    }
}

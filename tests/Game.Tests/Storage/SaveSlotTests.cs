/*
 * Exercises saving, loading and option storage through RuntimeDataManagementService, on an
 * in-memory store for most cases and on a SQLite file for the last. The constructor writes and
 * packs a sample database, starts play on `store` and then fixes the clock, and the tests build on
 * that state. Slots live under keys such as "file3", the auto save under "file0" and the options
 * under "config", so tests also plant raw text under those keys and watch how it reads. Reading
 * back often goes through a new service object, so the answer cannot come from instance fields of
 * the one that wrote.
 */
using System.Globalization;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement;
using Talewright.Engine.Storage;

namespace Talewright.Game.Tests.Storage;

public sealed class SaveSlotTests : IDisposable
{
    readonly ContentFixture f = new();
    readonly MemoryPreferences store = new();

    public SaveSlotTests()
    {
        // The order matters: the database must be written before it is packed, and packed before
        // play starts on it. xUnit builds a new instance per test, so no slot carries over from
        // one test to the next.
        SampleDatabase.Write(f);
        Assert.True(f.Pack().Succeeded);
        f.Play(store);
        // 12:05 UTC is 21:05 at +09:00.
        StorageContext.Clock = new FixedClock(new DateTimeOffset(2026, 3, 4, 12, 5, 0, TimeSpan.Zero), TimeSpan.FromHours(9));
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Goes through a service of its own: StartNewGame has to run first, then StartLoadGame hands
    /// back the record it set up.
    /// </summary>
    static RuntimeSaveDataModel NewGame()
    {
        var service = new RuntimeDataManagementService();
        service.StartNewGame();
        return service.StartLoadGame()!;
    }

    [Fact]
    public void A_save_into_slot_three_reads_back_as_it_was_written()
    {
        var game = NewGame();
        game.runtimeActorDataModels[0].hp = 123;
        Assert.True(new RuntimeDataManagementService().SaveSaveData(game, 3));

        var read = new RuntimeDataManagementService().ReadSaveSlot(3);

        Assert.Equal(SaveSlotStatus.Loaded, read.Status);
        // `game` is serialized after the save because saving also stamps the time into the object
        // passed in; text taken beforehand could lack that stamp. Comparing text covers all
        // serialized fields without needing equality on the models.
        Assert.Equal(DataModelJson.Serialize(game), DataModelJson.Serialize(read.Save!));
        Assert.Equal(123, read.Save!.runtimeActorDataModels[0].hp);
        Assert.Equal(DataModelJson.Serialize(game), new RuntimeDataManagementService().LoadSaveData("file3"));
    }

    [Fact]
    public void The_slot_count_counts_the_non_empty_slots_one_to_twenty_and_not_the_auto_save()
    {
        // The planted "x" and "y" are not valid saves, yet they count: the counter looks for
        // non-empty text and does not parse it. With slot 3 saved below, slots 1, 3 and 5 give 3,
        // while the empty slot 2 and slot 21 add nothing.
        store.SetString("file1", "x");
        store.SetString("file5", "y");
        store.SetString("file2", "");
        store.SetString("file21", "beyond the counted slots");
        var service = new RuntimeDataManagementService();
        Assert.False(service.IsAutoSaveFile());

        service.SaveSaveData(NewGame(), 3);
        Assert.Equal(3, service.GetSaveFileCount());

        service.SaveAutoSaveData(NewGame());
        Assert.Equal(3, service.GetSaveFileCount());
        Assert.True(service.IsAutoSaveFile());
        Assert.True(store.HasKey("file0"));
        Assert.Equal("x", store.GetString("file1"));
    }

    [Fact]
    public void The_save_time_is_stamped_into_the_written_record_in_local_time_with_literal_slashes()
    {
        var culture = CultureInfo.CurrentCulture;
        // German dates use a dot as separator, and an unescaped "/" in a .NET date format takes
        // the culture's separator. A format without literal slashes would therefore give
        // 2026.03.04 here.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var game = NewGame();
            new RuntimeDataManagementService().SaveSaveData(game, 1);
            var written = new RuntimeDataManagementService().ReadSaveSlot(1).Save!;
            // Each entry of `variables.data` is itself JSON text, so the stamp is searched for
            // inside the first string instead of being read from a property.
            Assert.Contains("\"Key\":\"save_dt\",\"Value\":\"2026/03/04 21:05\"", written.variables.data![0]);
            Assert.Equal(game.variables.data![0], written.variables.data[0]);
            Assert.Equal(4, written.variables.data.Count);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_save_without_variables_gets_the_entry_that_holds_the_stamp()
    {
        var game = new RuntimeSaveDataModel();
        // With an empty list there is no first entry to stamp, so the save has to add one.
        // `Single` below fails on none and on more than one.
        game.variables.data = new List<string>();
        Assert.True(new RuntimeDataManagementService().SaveSaveData(game, 2));
        Assert.Contains("save_dt", new RuntimeDataManagementService().ReadSaveSlot(2).Save!.variables.data!.Single());
    }

    [Fact]
    public void A_failed_write_is_reported_and_the_slot_keeps_what_it_held()
    {
        var service = new RuntimeDataManagementService();
        var game = NewGame();
        Assert.True(service.SaveSaveData(game, 3));
        var before = store.GetString("file3");

        store.FailWrites = true;
        // The changed hp makes the new text differ from `before`, so a write that slipped through
        // would show in the comparison below.
        game.runtimeActorDataModels[0].hp = 1;
        Assert.False(service.SaveSaveData(game, 3));
        Assert.False(service.SaveAutoSaveData(game));
        store.FailWrites = false;

        Assert.Equal(before, store.GetString("file3"));
        Assert.False(store.HasKey("file0"));
        Assert.True(f.Logged("Save slot 3 could not be written"));
        Assert.Equal(1, service.GetSaveFileCount());
    }

    /// <summary>
    /// The texts fail at different levels: no JSON at all, JSON that is cut off, a valid array
    /// where an object is needed, and a string holding half a surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"runtimeActorDataModels\":[{\"actorId\":\"a\"")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"runtimePartyDataModel\":{\"actors\":[\"<half>\"]}}")]
    public void A_broken_slot_reads_as_broken_and_leaves_the_other_slots_loadable(string text)
    {
        // A lone surrogate would not survive as a test case's own text.
        text = text.Replace("<half>", "\uD800", StringComparison.Ordinal);
        var service = new RuntimeDataManagementService();
        service.SaveSaveData(NewGame(), 3);
        store.SetString("file4", text);

        var broken = service.ReadSaveSlot(4);
        var good = service.ReadSaveSlot(3);

        Assert.Equal(SaveSlotStatus.Broken, broken.Status);
        Assert.NotNull(broken.Error);
        Assert.Null(service.LoadSaveData(4));
        Assert.True(f.Logged("Save slot 4 is broken"));
        Assert.Equal(SaveSlotStatus.Loaded, good.Status);
        // A slot that was never written is Empty, not Broken. The next check shows that reading
        // does not repair or clear the broken text; only the later save replaces it.
        Assert.Equal(SaveSlotStatus.Empty, service.ReadSaveSlot(7).Status);
        Assert.Equal(text, store.GetString("file4"));

        Assert.True(service.SaveSaveData(NewGame(), 4));
        Assert.Equal(SaveSlotStatus.Loaded, service.ReadSaveSlot(4).Status);
    }

    [Fact]
    public void Any_text_in_a_slot_reads_as_empty_loaded_or_broken_and_stays_as_it_was()
    {
        var service = new RuntimeDataManagementService();
        service.SaveSaveData(NewGame(), 3);
        var seeds = new[] { store.GetString("file3"), DataModel.JsonFixtures.Read("save.json") };
        // The fixed seed repeats the same texts on each run, so a failure can be reproduced.
        foreach (var text in DataModel.JsonFuzz.Texts(new Random(20261231), seeds, 1_000))
        {
            store.SetString("file4", text);
            var read = service.ReadSaveSlot(4);
            // For non-empty text the expectation follows from `read.Save`, so this checks that
            // status and record agree, not which texts ought to load. An exception from the read
            // fails the test too.
            var expected = text.Length == 0 ? SaveSlotStatus.Empty : read.Save is null ? SaveSlotStatus.Broken : SaveSlotStatus.Loaded;
            Assert.Equal(expected, read.Status);
            Assert.Equal(text, store.GetString("file4"));
        }
        Assert.Equal(SaveSlotStatus.Loaded, service.ReadSaveSlot(3).Status);
    }

    [Fact]
    public void A_slot_with_a_null_part_loads_with_that_part_as_a_new_game_has_it_and_says_so()
    {
        // Only the party part is null. It falls back to a default with 0 gold, while the saveCount
        // of 4 beside it must survive.
        store.SetString("file5", """{"runtimePartyDataModel":null,"runtimeSystemConfig":{"saveCount":4}}""");

        var read = new RuntimeDataManagementService().ReadSaveSlot(5);

        Assert.Equal(SaveSlotStatus.Loaded, read.Status);
        Assert.Equal(0, read.Save!.runtimePartyDataModel.gold);
        Assert.Equal(4, read.Save.runtimeSystemConfig.saveCount);
        Assert.True(f.Logged("Save slot 5: RuntimeSaveDataModel.runtimePartyDataModel"));
    }

    [Fact]
    public void The_option_record_is_created_read_and_written_under_config()
    {
        var service = new RuntimeDataManagementService();
        Assert.Null(service.LoadConfig());
        var config = service.NewConfig();
        Assert.Equal(DataModelJson.Serialize(new RuntimeConfigDataModel()), DataModelJson.Serialize(service.LoadConfig()!));

        var loaded = service.LoadConfig()!;
        loaded.bgmVolume = 77;
        // Called without an argument, SaveConfig writes the object that LoadConfig handed out,
        // which is why the 77 set on `loaded` arrives in the store.
        Assert.True(service.SaveConfig());
        Assert.Equal(77, new RuntimeDataManagementService().LoadConfig()!.bgmVolume);
        Assert.NotSame(config, loaded);

        store.SetString("config", "{ broken");
        Assert.Null(service.LoadConfig());
        // The second load repeats the failure on purpose: it must return null again without
        // logging the message a second time.
        Assert.Null(service.LoadConfig());
        Assert.Single(f.Messages, m => m.Contains("The stored options do not read", StringComparison.Ordinal));

        // An unreadable record gives defaults that replace it only when the player changes one.
        var edited = service.LoadOrCreateConfig();
        Assert.Equal("{ broken", store.GetString("config"));
        edited.seVolume = 40;
        Assert.True(service.SaveConfig(edited));
        Assert.Equal(40, new RuntimeDataManagementService().LoadConfig()!.seVolume);
    }

    [Fact]
    public void Slots_survive_a_restart_of_the_real_store()
    {
        var file = Path.Combine(f.Root, "prefs.db");
        // The first store is disposed before the second opens the same file, so the slot can only
        // come from disk. Both blocks call f.Play to move the services off the constructor's
        // in-memory store.
        using (var sqlite = new SqlitePreferences(file, f.Log))
        {
            f.Play(sqlite);
            StorageContext.Clock = new FixedClock(DateTimeOffset.UnixEpoch, TimeSpan.Zero);
            Assert.True(new RuntimeDataManagementService().SaveSaveData(NewGame(), 3));
        }
        using (var reopened = new SqlitePreferences(file, f.Log))
        {
            f.Play(reopened);
            var service = new RuntimeDataManagementService();
            Assert.Equal(SaveSlotStatus.Loaded, service.ReadSaveSlot(3).Status);
            Assert.Equal(1, service.GetSaveFileCount());
        }
        // Pooled SQLite connections can keep the file open after they are disposed, and Windows
        // does not delete open files.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    }
}

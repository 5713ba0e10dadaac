/*
 * Checks how the game's central data object loads its tables, starts games, and reads and writes
 * save slots. Start fills a fake database and creates the manager; a test then gives it a running
 * game, through CreateLoadGame or by setting runtimeSaveDataSo, and saves or loads through the
 * in-memory game's preferences. Slots live under the key "file" plus their number. A recurring
 * rule is that a load or save that fails leaves the running game and the stored data as they were.
 */
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.State;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Game.Tests.RuntimeCore;

public class DataManagerTests
{
    /// <summary>
    /// The caller owns rt and must dispose it. Twelve switches and five variables are the table
    /// sizes to which loaded saves are padded. The manager reads the tables during Start, so
    /// records added to db later need a LoadData call.
    /// </summary>
    static (TestGame rt, FakeDatabase db, DataManager dm) Start()
    {
        var rt = new TestGame();
        var db = new FakeDatabase();
        for (int i = 0; i < 12; i++) db.Flags.switches.Add(new FlagDataModel.Switch("s" + i, "", []));
        for (int i = 0; i < 5; i++) db.Flags.variables.Add(new FlagDataModel.Variable { id = "v" + i });
        var dm = DataManager.Start(db);
        return (rt, db, dm);
    }

    /// <summary>
    /// Builds the stored text of a save with lists of the given lengths. The switches are true, so
    /// a padded entry, which is false, can be told from a saved one.
    /// </summary>
    static string Save(int switches, int variables)
    {
        var save = new RuntimeSaveDataModel();
        save.switches.data = Enumerable.Repeat(true, switches).ToList();
        save.variables.data = Enumerable.Repeat("3", variables).ToList();
        return DataModelJson.Serialize(save);
    }

    [Fact]
    public void The_first_use_loads_every_table_in_order_and_a_second_use_loads_nothing()
    {
        var (rt, db, dm) = Start();
        using var _ = rt;
        // The order is part of the check. Asking Self again returns the same object and leaves the
        // count at 15.
        Assert.Equal(["actors", "vehicles", "classes", "skills", "system", "ui", "words", "items", "weapons", "armours", "enemies", "troops", "animations", "states", "flags"], db.Loads);
        Assert.Same(dm, DataManager.Self());
        Assert.Equal(15, db.Loads.Count);
    }

    [Fact]
    public void Loading_a_slot_pads_the_flags_to_the_table_and_keeps_longer_lists()
    {
        var (rt, _, dm) = Start();
        using var _rt = rt;
        // Ten switches are two short of the table and get padded; twenty are more than it has and
        // must survive, as cutting them would lose saved values.
        rt.Preferences.SetString("file3", Save(10, 5));
        rt.Preferences.SetString("file4", Save(20, 9));
        var save = dm.LoadSaveData(3)!;
        Assert.Equal(12, save.switches.data!.Count);
        Assert.False(save.switches.data[11]);
        Assert.Equal(5, save.variables.data!.Count);
        Assert.False(dm.IsNewGame);
        Assert.Same(save, dm.GetRuntimeSaveDataModel());
        Assert.Equal(20, dm.LoadSaveData(4)!.switches.data!.Count);
    }

    /// <summary>
    /// null stands for a slot that was not stored at all. The last case is valid JSON of the wrong
    /// shape and must be refused like broken text.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    public void An_empty_or_broken_slot_changes_nothing_but_the_load_id(string? stored)
    {
        var (rt, _, dm) = Start();
        using var _rt = rt;
        dm.CreateGame(null);
        var running = dm.CreateLoadGame();
        if (stored != null) rt.Preferences.SetString("file5", stored);
        Assert.Null(dm.LoadSaveData(5));
        // The load id is set even though nothing was loaded, so it does not prove that a slot's
        // game is running.
        Assert.Equal(5, dm.NowLoadId);
        Assert.True(dm.IsNewGame);
        Assert.Same(running, dm.GetRuntimeSaveDataModel());
    }

    [Fact]
    public void A_new_game_and_a_loaded_slot_count_play_time()
    {
        var (rt, _, dm) = Start();
        using var _rt = rt;
        dm.CreateGame(null);
        var game = dm.CreateLoadGame()!;
        Assert.True(dm.IsNewGame);
        TimeHandler.Instance.Step(2);
        Assert.Equal(2f, game.runtimeSystemConfig.playTime, 3);
        rt.Preferences.SetString("file1", Save(1, 1));
        var loaded = dm.LoadSaveData(1)!;
        // Loading moves the clock to the loaded game. The earlier one stays at 2 seconds, which
        // shows that its counting has stopped.
        TimeHandler.Instance.Step(1);
        Assert.Equal(1f, loaded.runtimeSystemConfig.playTime, 3);
        Assert.Equal(2f, game.runtimeSystemConfig.playTime, 3);
    }

    /// <summary>
    /// Both numbers are positions counted from 0. Member 0 has the state and member 1 does not; 2
    /// equals the party size and is the first position outside it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, false)]    // the party size
    [InlineData(-1, 0, false)]
    [InlineData(0, 5, false)]    // outside the state table reads false instead of failing
    public void CheckStateInParty(int partyNo, int stateNo, bool expected)
    {
        var (rt, db, dm) = Start();
        using var _rt = rt;
        db.States.Add(new StateDataModel { id = "dead" });
        // The state was added after the manager had read the tables, so they are read again.
        dm.LoadData();
        var save = new RuntimeSaveDataModel();
        save.runtimePartyDataModel.actors = ["a", "b"];
        var a = new RuntimeActorDataModel { actorId = "a" };
        a.states.Add(new RuntimeActorDataModel.State { id = "dead" });
        save.runtimeActorDataModels.AddRange([a, new RuntimeActorDataModel { actorId = "b" }]);
        dm.runtimeSaveDataSo = save;
        Assert.Equal(expected, DataManager.CheckStateInParty(partyNo, stateNo));
    }

    /// <summary>
    /// Both records share the id "x", so Assert.Same is needed to see which one came back. "X"
    /// finds nothing, as case matters.
    /// </summary>
    [Fact]
    public void Look_ups_match_their_key_and_give_the_first_of_two()
    {
        var (rt, db, dm) = Start();
        using var _rt = rt;
        var first = new StateDataModel { id = "x" };
        db.States.AddRange([first, new StateDataModel { id = "x" }]);
        dm.LoadData();
        Assert.Same(first, dm.GetStateDataModel("x"));
        Assert.Null(dm.GetStateDataModel("X"));
    }

    /// <summary>
    /// Makes a save with the given gold the running game, replacing an earlier one, and returns it
    /// for later comparison.
    /// </summary>
    static RuntimeSaveDataModel Running(DataManager dm, int gold)
    {
        var save = new RuntimeSaveDataModel();
        save.runtimePartyDataModel.gold = gold;
        // Of the flag table's sizes, so that loading has nothing to pad.
        save.switches.data = Enumerable.Repeat(false, 12).ToList();
        save.variables.data = Enumerable.Repeat("0", 5).ToList();
        dm.runtimeSaveDataSo = save;
        return save;
    }

    [Fact]
    public void A_saved_slot_and_the_auto_save_read_back_equal_and_only_slots_one_to_twenty_count()
    {
        var (rt, _, dm) = Start();
        using var _rt = rt;
        var running = Running(dm, 120);
        Assert.True(dm.SaveSaveData(3));
        Assert.True(dm.SaveAutoSaveData());
        // A second game is put in place before slot 20 is written, so the differing gold shows
        // that earlier slots kept their own contents.
        Running(dm, 5);
        Assert.True(dm.SaveSaveData(20));

        // Loading creates new objects, so the comparison goes through the serialized text and
        // covers the saved fields together.
        Assert.Equal(DataModelJson.Serialize(running), DataModelJson.Serialize(dm.LoadSaveData(3)!));
        Assert.Equal(120, dm.LoadSaveData(0)!.runtimePartyDataModel.gold);
        Assert.Equal(5, dm.LoadSaveData(20)!.runtimePartyDataModel.gold);
        // Three saves were written but two are counted: the auto-save sits in slot 0, outside 1 to
        // 20.
        Assert.Equal(2, rt.Preferences.GetInt("SaveFileCount"));
        Assert.Empty(rt.Errors);
    }

    [Theory]
    [InlineData(0, true, false)]     // the auto-save slot is no numbered slot
    [InlineData(21, true, false)]
    [InlineData(-1, true, false)]
    [InlineData(4, false, false)]    // no running game
    [InlineData(4, true, true)]      // the store refuses the write
    public void A_save_that_cannot_be_written_answers_false_leaves_slot_and_count_and_logs_once(int slot, bool running, bool storeFails)
    {
        var (rt, _, dm) = Start();
        using var _rt = rt;
        rt.Preferences.SetString("file4", "before");
        rt.Preferences.SetInt("SaveFileCount", 1);
        if (running) Running(dm, 1);
        // Switched on only after the preparing writes and off again before the checks, so it
        // affects SaveSaveData alone.
        rt.Preferences.FailWrites = storeFails;

        Assert.False(dm.SaveSaveData(slot));

        rt.Preferences.FailWrites = false;
        Assert.Equal("before", rt.Preferences.GetString("file4"));
        Assert.Equal(1, rt.Preferences.GetInt("SaveFileCount"));
        // Slot 4 was filled beforehand, so its key may exist; for the other slots no key may have
        // been created.
        Assert.False(rt.Preferences.HasKey("file" + slot.ToString(System.Globalization.CultureInfo.InvariantCulture)) && slot != 4);
        Assert.Single(rt.Errors);
    }

    /// <summary>
    /// Feeds altered copies of two real saves into a slot. The fixed seed repeats the same texts,
    /// and the escaped text in a message identifies the failing one.
    /// </summary>
    [Fact]
    public void Any_slot_text_loads_into_a_whole_game_or_changes_nothing_and_is_never_written()
    {
        var (rt, _, dm) = Start();
        using var _rt = rt;
        var running = Running(dm, 7);
        var seeds = new[] { "save.json", "freshSave.json" }.Select(Talewright.Game.Tests.DataModel.JsonFixtures.Read).ToList();
        rt.Preferences.SetInt("SaveFileCount", 3);
        var random = new Random(20261231);
        foreach (var text in Talewright.Game.Tests.DataModel.JsonFuzz.Texts(random, seeds, 3_000))
        {
            rt.Preferences.SetString("file6", text);
            // Put back on each pass, because a successful load has replaced the running game and
            // the failure check compares against this one.
            dm.runtimeSaveDataSo = running;
            var loaded = dm.LoadSaveData(6);
            var what = Talewright.Game.Tests.DataModel.JsonFuzz.Escape(text);
            if (loaded == null)
                Assert.True(ReferenceEquals(running, dm.GetRuntimeSaveDataModel()), "a failed load replaced the running game: " + what);
            else
            {
                Assert.Same(loaded, dm.GetRuntimeSaveDataModel());
                Assert.True(loaded.switches.data!.Count >= 12 && loaded.variables.data!.Count >= 5, "the flags were not padded: " + what);
                // Serializing walks through the loaded model, so a text accepted on loading must
                // also give a game that can be saved again.
                Assert.NotNull(DataModelJson.Serialize(loaded));
            }
            // Loading only reads: slot text and file count stay as set, whether or not the text
            // was accepted.
            Assert.Equal(text, rt.Preferences.GetString("file6"));
            Assert.Equal(3, rt.Preferences.GetInt("SaveFileCount"));
        }
    }
}

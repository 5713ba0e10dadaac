/*
 * Drives the save page inside a menu host whose frames the tests step by hand, and checks what it
 * lists, what a click writes and how it closes. OpenSavePage opens the menu and then the page; a
 * test then clicks slots and compares their texts with the preference store, the running save and
 * the map's error list. Slot n is stored under the key "file" plus n, with 0 for the auto-save
 * slot. The event test takes another way in, through the event services, and so leaves by another
 * way too.
 */
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map.Menu;
using Talewright.Engine.Storage;

namespace Talewright.Game.Tests.Menus;

public class SaveMenuTests
{
    /// <summary>A store that takes reads but refuses every write, as a full disk would.</summary>
    sealed class RefusingPreferences(IPreferences inner) : IPreferences
    {
        /// <summary>
        /// Reads go to the wrapped store, so a test can still look at what was there before the
        /// refusal.
        /// </summary>
        public bool HasKey(string key) => inner.HasKey(key);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
        /// <summary>
        /// A refusal is reported by the return value alone, without an exception, so the code under
        /// test has to look at the result.
        /// </summary>
        public bool SetString(string key, string value) => false;
        public bool SetInt(string key, int value) => false;
        public bool SetFloat(string key, float value) => false;
        public bool DeleteKey(string key) => false;
        public bool SetAll(params ReadOnlySpan<PreferenceEntry> entries) => false;
        public void Save() { }
    }

    static SaveMenu OpenSavePage(MenuHost h)
    {
        // SaveMenu is nullable and is read only after SaveOpen; the frames then let the page run
        // before a test looks at its slots.
        h.OpenMenu();
        h.Menu.SaveOpen();
        var page = h.Menu.SaveMenu!;
        h.Frames(3);
        return page;
    }

    /// <summary>
    /// There are 20 numbered slots; auto-save adds one in front, which gives 21 and moves slot 1
    /// from index 0 to index 1. Language 0 gives the Japanese texts and 2 the English ones.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 21, "AutoSave", "ファイル", "どのファイルにセーブしますか？")]
    [InlineData(0, 0, 20, "ファイル", "ファイル", "どのファイルにセーブしますか？")]
    [InlineData(1, 2, 21, "AutoSave", "File", "Please select a file to save.")]
    public void The_slots_follow_auto_save_and_the_language(int autoSave, int language, int count, string first, string file, string prompt)
    {
        using var h = new MenuHost(m =>
        {
            // Both settings go in through the host's setup callback, because they must stand
            // before the page builds its list.
            DataManager.Self().systemSo!.optionSetting.enabledAutoSave = autoSave;
            m.Host.Preferences.SetInt("language", language);
        });
        var page = OpenSavePage(h);
        Assert.Equal(count, page.Items.Count);
        Assert.Equal(first, page.Items[0].FileText);
        Assert.Equal(file, page.Items[^1].FileText);
        // The last slot is number 20 with or without auto-save, since the extra slot goes in
        // front.
        Assert.Equal("20", page.Items[^1].NumberText);
        Assert.Equal(autoSave == 1 ? "SaveItem : AutoSave" : "SaveItem : 1", page.Items[0].GameObject.Name);
        Assert.Equal(prompt, page._descriptionTitle!.Text);
        // In Save mode the auto-save slot is grey and answers with the buzzer; nothing is written.
        if (autoSave == 1)
        {
            Assert.False(page.Items[0].Interactable);
            page.OnSaveItemClicked(page.Items[0]);
            Assert.False(h.Host.Preferences.HasKey("file0"));
        }
    }

    [Fact]
    public void Saving_into_a_slot_writes_it_counts_the_save_and_shows_the_summary_without_a_spot_name()
    {
        using var h = new MenuHost();
        var page = OpenSavePage(h);
        var save = h.Map.Save;
        // The summary takes its "DAY1" from this stamped value.
        Codebase.CoreSystem.Service.RuntimeDataManagement.ScenarioSaveStamp.SetString(save, "param_day", "1");
        // 3725.9 seconds are 3600 + 2 × 60 + 5.9; the fraction is cut, not rounded, so the slot
        // shows 1:02:05.
        save.runtimeSystemConfig.playTime = 3725.9f;
        int before = save.runtimeSystemConfig.saveCount;
        // Slots are found by number, not by index, because an auto-save slot would shift the
        // indexes by one.
        var slot = page.Items.First(i => i.SaveFileNo == 3);
        page.OnSaveItemClicked(slot);
        Assert.Equal(before + 1, save.runtimeSystemConfig.saveCount);
        Assert.True(h.Host.Preferences.HasKey("file3"));
        Assert.Equal(1, h.Host.Preferences.GetInt("SaveFileCount"));
        Assert.StartsWith("DAY1 \n", slot.SummaryText);
        // The anchors at both ends leave no room for a spot name; of the date, only the shape is
        // checked.
        Assert.Matches(@"^DAY1 \n\d{4}/\d\d/\d\d \d\d:\d\d$", slot.SummaryText);
        Assert.Equal("1:02:05", slot.PlayTimeText);
        // Reading the text back through the model reader shows that the slot can be loaded, not
        // just that the key exists.
        var stored = DataModelJson.Read<RuntimeSaveDataModel>(h.Host.Preferences.GetString("file3"));
        Assert.True(stored.Succeeded);
        // The player and the followers stand in the stored map record, the player last as "0".
        Assert.Equal("0", stored.Value!.RuntimeOnMapDataModel.onMapDatas[^1].id);
        Assert.Empty(h.Map.Errors);
    }

    [Fact]
    public void A_refused_write_keeps_the_old_summary_and_the_save_count_and_says_which_slot()
    {
        using var h = new MenuHost();
        var page = OpenSavePage(h);
        var save = h.Map.Save;
        int before = save.runtimeSystemConfig.saveCount;
        var slot = page.Items.First(i => i.SaveFileNo == 4);
        // The store is swapped after the page has opened, so listing ran against the working store
        // and only the click meets the refusal.
        h.Host.Preferences = new RefusingPreferences(h.Host.Preferences);
        page.OnSaveItemClicked(slot);
        Assert.Equal(before, save.runtimeSystemConfig.saveCount);
        // The slot was empty before, so a summary here would claim a save that was not stored.
        Assert.Equal("", slot.SummaryText);
        Assert.Contains(h.Map.Errors, e => e.Contains("slot 4", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_broken_slot_shows_empty_is_reported_once_and_is_replaced_only_by_a_save_into_it()
    {
        using var h = new MenuHost(m => m.Host.Preferences.SetString("file5", "{ not json"));
        var page = OpenSavePage(h);
        var slot = page.Items.First(i => i.SaveFileNo == 5);
        Assert.Equal("", slot.SummaryText);
        // This first listing must report the slot once; the count is compared again after the page
        // has been listed anew.
        int reports = h.Map.Errors.Count(e => e.Contains("slot 5", StringComparison.Ordinal));
        Assert.Equal(1, reports);
        page.Init(h.Menu);
        h.Frames(3);
        Assert.Equal(reports, h.Map.Errors.Count(e => e.Contains("slot 5", StringComparison.Ordinal)));
        // Listing twice has neither repaired nor deleted the unreadable text, so the player's data
        // is still there.
        Assert.Equal("{ not json", h.Host.Preferences.GetString("file5"));
        // The slot is looked up again, since the row found before Init need not be the one the
        // page now holds.
        page.OnSaveItemClicked(page.Items.First(i => i.SaveFileNo == 5));
        Assert.True(DataModelJson.Read<RuntimeSaveDataModel>(h.Host.Preferences.GetString("file5")).Succeeded);
    }

    /// <summary>
    /// Hours carry no leading zero and do not wrap at 12: 43200 / 3600 gives 12:00:00. A negative
    /// time counts as zero.
    /// </summary>
    [Theory]
    [InlineData(3725.9, "1:02:05")]
    [InlineData(43200, "12:00:00")]
    [InlineData(0, "0:00:00")]
    [InlineData(-5, "0:00:00")]
    public void Play_time_shows_whole_hours_then_two_digit_minutes_and_seconds(double seconds, string shown) =>
        Assert.Equal(shown, SaveItem.PlayTime(seconds));

    [Fact]
    public void An_unknown_operation_is_an_error()
    {
        using var h = new MenuHost();
        var page = OpenSavePage(h);
        // The cast forces in a value the page does not know; Init must throw rather than treat it
        // as one of the known operations.
        Assert.Throws<InvalidOperationException>(() => page.Items[1].Init(null, 1, (SaveMenu.Operation)7));
    }

    [Fact]
    public void The_event_opened_save_page_closes_the_whole_menu_on_back_and_the_event_goes_on()
    {
        using var h = new MenuHost();
        var events = Codebase.Runtime.Event.EventServices.Of(h.Host);
        bool resumed = false;
        // The callback is how the paused event gets control back; the flag shows that closing the
        // page ran it.
        events.Controller.PauseEvent(() => resumed = true);
        events.Menus!.SaveOpenToEvent();
        h.Frames(3);
        Assert.True(MenuManager.IsMenuActive);
        Assert.True(h.Menu._saveObject!.ActiveSelf);
        Assert.True(MenuBase.IsEventToSave);
        // One Escape has to close the page and the menu together, without stopping at the main
        // menu as a page opened from there could.
        h.Tap(Talewright.Engine.Input.KeyCode.Escape);
        Assert.True(resumed);
        Assert.False(MenuManager.IsMenuActive);
        Assert.False(h.Menu._saveObject!.ActiveSelf);
        // The flag belongs to the type, not to one menu, so left set it would still apply to the
        // next menu opened.
        Assert.False(MenuBase.IsEventToSave);
        Assert.False(h.Menu.IsMainShown);
    }
}

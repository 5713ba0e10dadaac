/*
 * Tests the scenario player's views, from gauges and character sheets to the log, name input, map
 * card and result page. A test usually builds a CommandStage, stores saved values, runs a list of
 * command lines and then calls the views' own button handlers. Where a view holds the story, the
 * stage records texts, and s.Texts shows whether the story is still waiting or has moved on. Saved
 * values go through the static SaveDataWrapper and the language through the host's preferences, so
 * both are set before the view that reads them opens.
 */
using Talewright;
using DOVAD.Quillon.AdvPlayer;
using DOVAD.Quillon.AdvPlayer.Components;
using DOVAD.Quillon.AdvPlayer.Popups;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Game.Tests.Scenario.ScenarioCommands;
using static Talewright.Game.Tests.Scenario.ScenarioCommands.CommandStage;

namespace Talewright.Game.Tests.Scenario.Components;

public class ViewTests
{
    /// <summary>Records the save window's calls; its back button is the test's to press.</summary>
    sealed class SaveWindow : IScenarioScreens
    {
        /// <summary>
        /// Holds the title of each opening and "hide" for each closing, in the order they came.
        /// </summary>
        public readonly List<string> Calls = [];
        /// <summary>
        /// The callback of the latest ShowSaveMenu; a second opening replaces it, so a test must
        /// press it before the next window opens.
        /// </summary>
        public Action? Back;
        public void HideMenuButton() { }
        public void ShowMenuButton() { }
        public void ShowMapInfo(string title, string description, bool valid, Action onYes, Action onNo) { }
        public void OpenParameterPopup(int type, int index, Action<bool> onClosed) { }
        public void ShowSaveMenu(string title, bool load, Action onBack) { Calls.Add(title); Back = onBack; }
        public void HideSaveMenu() => Calls.Add("hide");
    }

    static void Save(string key, string value) => SaveDataWrapper.SetString(key, value);

    /// <summary>
    /// The maximum differs, 8 or 100, yet the change to red lies between 20 and 21 for both. The
    /// fill does follow the maximum and stops at 1: 4 of 8 gives 0.5, while 20 of 8 would be 2.5
    /// and gives 1.
    /// </summary>
    [Theory]
    [InlineData(false, 8, 20, 1f, true)]
    [InlineData(false, 8, 21, 1f, false)]
    [InlineData(false, 8, 4, 0.5f, true)]
    [InlineData(true, 100, 20, 0.2f, true)]
    [InlineData(true, 100, 21, 0.21f, false)]
    [InlineData(true, 100, 60, 0.6f, false)]
    public void A_gauge_is_red_at_20_and_below_whatever_its_maximum(bool eod2, int max, int value, float fill, bool red)
    {
        using var s = new CommandStage();
        Hud hud;
        // The stage's own player carries the HudEod2 variant; the plain Hud has to come from
        // another template.
        if (eod2) hud = s.Player.Hud!;
        else
        {
            // The first template's own player, in a host of its own.
            using var f = new ScenarioFixture();
            AdvPlayerTemplates.Register(f.Host);
            var root = f.Host.Templates.Instantiate(AdvPlayerTemplates.Zub1)!;
            hud = root.GetComponent<AdvPlayerObject>()!.Hud!;
            Assert.IsNotType<HudEod2>(hud);
            Check(hud);
            // Returning from inside the block keeps the checks within the life of f, whose host
            // owns this hud; after the block it would already be disposed.
            return;
        }
        Assert.IsType<HudEod2>(hud);
        Check(hud);

        // One value drives all three gauges, and the colour is sampled on bars and icons alike, so
        // a gauge that kept its own threshold would show up.
        void Check(Hud h)
        {
            Assert.Equal(max, h.gaugeMax);
            h.SetSan(value);
            h.SetHp(value);
            h.SetHunger(value);
            var colour = red ? Hud.DangerColor : Hud.SafeColor;
            Assert.Equal(colour, h.sanGauge!.Color);
            Assert.Equal(colour, h.sanIcon!.Color);
            Assert.Equal(colour, h.hpGauge!.Color);
            Assert.Equal(colour, h.hungerIcon!.Color);
            Assert.Equal(fill, h.sanGauge.FillAmount, 3);
            Assert.Equal(value, h.San);
        }
    }

    [Fact]
    public void HudOn_shows_the_saved_day_or_0_and_Param_redraws_only_the_gauge_it_names()
    {
        using var s = new CommandStage();
        var hud = s.Player.Hud!;
        Assert.False(hud.GameObject.ActiveSelf);
        s.Run([Line("HudOn"), Line("PauseScenario")]);
        Assert.True(hud.GameObject.ActiveSelf);
        Assert.Equal("0", hud.dayText!.Text);
        // A day that was never saved is an expected state: the text falls back to 0 and no missing
        // parameter is logged.
        Assert.False(s.F.Logged("Param param_day is not found"));
        Save("param_day", "3");
        Save("param_san_ヨナ", "60");
        Save("param_知識_ヨナ", "40");
        // The right side is worked out from the saved text: 60 - 45 = 15. That is below the red
        // limit, and the result must reach both the gauge and the save.
        s.Run([Line("HudOff"), Line("HudOn"), Line("Param", "param_san_ヨナ = (param_san_ヨナ - 45)"), Line("PauseScenario")]);
        Assert.Equal("3", hud.dayText.Text);
        Assert.Equal(15, hud.San);
        Assert.Equal(Hud.DangerColor, hud.sanGauge!.Color);
        Assert.Equal("15", SaveDataWrapper.GetString("param_san_ヨナ", ""));
        // This changes the view only; the save still holds 15. If a later Param redrew the whole
        // HUD, San would drop from 70 back to 15, so the 70 below shows that just the named gauge
        // is touched. The value of param_行動力 arrives in Hunger.
        hud.SetSan(70);
        s.Run([Line("Param", "param_知識_ヨナ += 5"), Line("Param", "param_hp_ヨナ = 12"), Line("Param", "param_行動力 = 30"), Line("PauseScenario")]);
        Assert.Equal("45", SaveDataWrapper.GetString("param_知識_ヨナ", ""));
        Assert.Equal((70, 12, 30), (hud.San, hud.Hp, hud.Hunger));
        // An assignment that cannot be read changes nothing and the story goes on.
        var p = s.Run([Line("Param", "param_hp_ヨナ == "), Line("Param", "3 = 4"), Line("PauseScenario")]);
        // An index of 3 means the run got past both unreadable assignments and took the third
        // command, PauseScenario. Hp keeps the 12 from the run before.
        Assert.Equal(3, p.CurrentIndex);
        Assert.Equal(12, hud.Hp);
        Assert.True(s.F.Logged("cannot be used"));
    }

    /// <summary>
    /// The fraction is the seconds left over the length, held between 0 and 1: 15 of 30 gives 0.5,
    /// 40 of 30 gives 1 and -1 gives 0. A length of 0 has to be caught first, since there is
    /// nothing to divide by.
    /// </summary>
    [Fact]
    public void The_count_down_fraction_is_0_before_a_count_down_has_a_length()
    {
        Assert.Equal(0, Hud.CountDownFraction(5, 0));
        Assert.Equal(0.5f, Hud.CountDownFraction(15, 30));
        Assert.Equal(1, Hud.CountDownFraction(40, 30));
        Assert.Equal(0, Hud.CountDownFraction(-1, 30));
        using var s = new CommandStage();
        var hud = s.Player.Hud!;
        hud.Refresh();
        Assert.Equal(0, hud.countDownGauge!.FillAmount);
        hud.ShowCountDown(30);
        // The length comes from ShowCountDown, but the seconds left live on the player and reach
        // the view at Refresh. 15 of 30 gives 0.5, which serves as the gauge's fill and as the
        // background's alpha.
        s.Player.CountDownSec = 15;
        hud.Refresh();
        Assert.Equal("15", hud.countDownText!.Text);
        Assert.Equal(0.5f, hud.countDownGauge.FillAmount, 3);
        Assert.Equal(0.5f, hud.countDonwBg!.Color.A, 3);
    }

    [Fact]
    public void ParameterOn_opens_the_sheet_at_its_character_and_its_question_jumps_on_yes_and_goes_on_on_no()
    {
        using var s = new CommandStage(recordTexts: true);
        var sheets = s.Player.ParameterPopups;
        // Three sheets follow one another: a plain one to close, a question answered no, which
        // falls through to "redo", and the same question answered yes, which jumps to the *yes
        // label and so passes over "never".
        s.Run([Line("ParameterOn", "ミサゴ", "1"), T("closed"), Line("ParameterOn", "", "2", "*yes"), T("redo"), Line("ParameterOn", "", "2", "*yes"), T("never"), Line("*yes"), T("confirmed"), Line("PauseScenario")]);
        Assert.True(sheets[1]!.IsOpen);
        // The name ミサゴ is turned into the sheet's character index, here 2.
        Assert.Equal(2, sheets[1]!.index);
        // No frame is run between a click and its checks, so the handler itself must carry the
        // story on to the next sheet before it returns.
        sheets[1]!.OnCloseButtonClicked();
        Assert.Equal(["closed"], s.Texts);
        Assert.True(sheets[2]!.IsOpen);
        sheets[2]!.OnNoButtonClicked();
        Assert.Equal(["closed", "redo"], s.Texts);
        // The question's close button answers yes.
        sheets[2]!.OnCloseButtonClicked();
        Assert.Equal(["closed", "redo", "confirmed"], s.Texts);
        // A second answer of the same sheet reaches nobody.
        sheets[2]!.OnYesButtonClicked();
        Assert.Equal(3, s.Texts.Count);
    }

    /// <summary>
    /// A line with text and no command. On a recording stage its text is added to s.Texts, which
    /// marks how far the story has come.
    /// </summary>
    static CommandInfo T(string text) => Line(text: text);

    [Theory]
    [InlineData("0", 0)]
    [InlineData("x", 0)]
    [InlineData("1", 1)]
    public void ParameterOn_mode_0_or_unreadable_opens_the_plain_sheet(string mode, int variant)
    {
        using var s = new CommandStage(recordTexts: true);
        s.Run([Line("ParameterOn", "トキオ", mode), T("after"), Line("PauseScenario")]);
        var sheet = s.Player.ParameterPopups[variant]!;
        Assert.True(sheet.IsOpen);
        // Variant 1 turns トキオ into index 1, but the plain sheet stays at index 0 although the same
        // name was given.
        Assert.Equal(variant == 1 ? 1 : 0, sheet.index);
        sheet.OnCloseButtonClicked();
        Assert.Equal(["after"], s.Texts);
    }

    [Fact]
    public void ParameterOn_with_an_unknown_mode_logs_and_goes_on()
    {
        using var s = new CommandStage(recordTexts: true);
        // A mode that is a number but has no sheet is treated differently from an unreadable one
        // such as "x": it opens nothing, logs, and must not hold the story, as no sheet would be
        // there to release it.
        s.Run([Line("ParameterOn", "", "7"), T("after"), Line("PauseScenario")]);
        Assert.Equal(["after"], s.Texts);
        Assert.True(s.F.Logged("the character sheet has no variant \"7\""));
        Assert.All(s.Player.ParameterPopups, p => Assert.False(p!.IsOpen));
    }

    [Theory]
    [InlineData(0, "主人公", "身体能力 50/90", "SAN:55/90", "好感度確認", "決定")]
    [InlineData(1, "Player", "Strength 50/90", "SAN:55/90", "Check Friendship Level", "Confirm")]
    // Chinese: Japanese abilities and titles, English buttons.
    [InlineData(2, "主人公", "身体能力 50/90", "SAN:55/90", "Check Friendship Level", "Confirm")]
    public void The_sheet_speaks_the_language_abilities_in_English_only_for_English(int language, string title, string con, string san, string toggle, string yes)
    {
        using var s = new CommandStage();
        // The stage has already built its popups here, so the sheet must look the language up when
        // it opens and not when it is created.
        s.F.Host.Preferences.SetInt("language", language);
        Save("param_身体能力_ヨナ", "50");
        Save("param_san_ヨナ", "55");
        Save("param_hp_トキオ", "70");
        var sheet = s.Player.ParameterPopups[2]!;
        sheet.Open(0);
        Assert.Equal((title, con, san, toggle, yes), (sheet.titleLabel!.Text, sheet.conText!.Text, sheet.sanText!.Text, sheet.toggleButtonLabel!.Text, sheet.yesButtonLabel!.Text));
        // The index wraps around three characters: left from 0 gives 2, and two steps right go
        // from 2 over 0 to 1.
        sheet.OnLeftButtonClicked();
        Assert.Equal(2, sheet.index);
        sheet.OnRightButtonClicked();
        sheet.OnRightButtonClicked();
        Assert.Equal(1, sheet.index);
        Assert.Equal("HP:70/90", sheet.hpText!.Text);
        // SAN is the player character's only.
        Assert.Equal("", sheet.sanText.Text);
        // Names follow the same rule as abilities: English only for language 1, Japanese for the
        // other two.
        Assert.Equal(language == 1 ? "Tokio" : "トキオ", sheet.titleLabel.Text);
    }

    /// <summary>
    /// States are 0 for empty, 1 for half and 2 for full, and k counts from 0. Heart k is half from
    /// 20 * k + 10 and full from 20 * k + 20. With 30, the first heart is full and the second just
    /// reaches its half mark; with 29 the second stays empty.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 0, 1)]
    [InlineData(19, 0, 1)]
    [InlineData(20, 0, 2)]
    [InlineData(30, 1, 1)]
    [InlineData(30, 0, 2)]
    [InlineData(29, 1, 0)]
    [InlineData(100, 4, 2)]
    [InlineData(90, 4, 1)]
    public void A_heart_is_full_from_20_times_its_place_and_half_from_10_below(int value, int k, int state) =>
        Assert.Equal(state, LikabilityPopupListItem.IconState(value, k));

    [Fact]
    public void The_friendship_page_shows_each_saved_value_with_its_hearts_and_leads_to_the_sheet()
    {
        using var s = new CommandStage();
        Save("param_ミサゴ好感度", "30");
        var menu = s.Player.Menu!;
        var page = menu.likabilityPopup!;
        // The array is ordered by heart state, so looking an icon's sprite up in it gives the
        // state number back.
        Talewright.Engine.Rendering.Sprite?[] sprites = [Sprite(s, "empty"), Sprite(s, "half"), Sprite(s, "full")];
        foreach (var r in page.likabilityTexts) r.sprites = sprites;
        // The rows need their sprites before this call, because opening the page is what fills in
        // the icons.
        menu.OnLikabilityButtonClicked();
        Assert.True(page.IsOpen);
        Assert.Null(InputHandler.CurrentInputSystemState);
        var row = page.likabilityTexts[1];
        Assert.Equal(30, row.Value);
        Assert.Equal("ミサゴ", row.nameText!.Text);
        // A value of 30 fills the first heart (20), half fills the second (30) and leaves the
        // other three empty.
        Assert.Equal(new[] { 2, 1, 0, 0, 0 }, row.icons.ConvertAll(i => Array.IndexOf(row.sprites, i.Sprite)));
        // No value was saved for the first row's character, so it reads as 0.
        Assert.Equal(0, page.likabilityTexts[0].Value);
        Assert.Equal("好感度", page.titleLabel!.Text);
        // The toggle swaps pages: this one closes and the menu's own character sheet opens, not
        // one of the player's ParameterPopups that commands use.
        page.OnToggleButtonClicked();
        Assert.False(page.IsOpen);
        Assert.True(menu.parameterPopup!.IsOpen);
    }

    /// <summary>
    /// The pictures are all the same white square; only the instance and its texture's name tell
    /// one state's sprite from another.
    /// </summary>
    static Talewright.Engine.Rendering.Sprite Sprite(CommandStage s, string name) =>
        Talewright.Engine.Rendering.Sprite.FromTexture(Talewright.Engine.Rendering.Texture2D.Solid(4, 4, Talewright.Engine.Rendering.Color.White, name));

    [Fact]
    public void A_page_pauses_the_games_input_until_a_frame_after_it_closes()
    {
        using var s = new CommandStage();
        var state = new GameObject(s.F.Host, "Input").AddComponent<InputSystemState>();
        // Adding the component is enough to make it the current input state; no frame has to run
        // first.
        Assert.Same(state, InputHandler.CurrentInputSystemState);
        var menu = s.Player.Menu!;
        menu.OnLogButtonClicked();
        Assert.Null(InputHandler.CurrentInputSystemState);
        menu.logPopup!.Close();
        // Close alone does not give the input back. It is still withheld here and returns only
        // once frames have run, and then as the same state object as before, not a new one.
        Assert.Null(InputHandler.CurrentInputSystemState);
        s.F.Frames(2);
        Assert.Same(state, InputHandler.CurrentInputSystemState);
    }

    [Fact]
    public void The_log_opens_on_its_last_page_of_five_and_shows_only_the_lines_there_are()
    {
        using var s = new CommandStage();
        var log = s.Player.Menu!.logPopup!;
        log.Open();
        // With no lines, page and pageMax are both 0 and neither button can be used.
        Assert.Equal((0, 0, 0), (log.page, log.pageMax, log.list.Count));
        Assert.False(log.prevButton!.Interactable);
        Assert.False(log.nextButton!.Interactable);
        log.Close();
        for (int i = 0; i < 12; i++) s.Player.LogManager.Add("line " + i);
        log.Open();
        // Pages count from 0 and hold five lines. Twelve lines make three pages, 0 to 4, 5 to 9
        // and 10 to 11, so the log opens on page 2 with two lines.
        Assert.Equal((2, 3, 2), (log.page, log.pageMax, log.list.Count));
        Assert.True(log.prevButton.Interactable);
        Assert.False(log.nextButton.Interactable);
        // The handler is called although its button is disabled, so it must keep to the last page
        // by itself.
        log.OnNextButtonClicked();
        Assert.Equal(2, log.page);
        log.OnPrevButtonClicked();
        Assert.Equal(5, log.list.Count);
        Assert.Equal("line 5", log.list[0].GetComponent<Talewright.Codebase.Runtime.Common.ControlCharacter.ControlCharacter>()!.initializeParams!.MessageText);
        Assert.True(log.nextButton.Interactable);
        log.Close();
        // Closing drops the shown lines, so opening again cannot add to old ones.
        Assert.Empty(log.list);
    }

    /// <summary>
    /// The rows' own order decides, not the order of unlocking: with log_b saved first and log_a
    /// after it, the text of log_b still shows. A gap does no harm either, as log_a and log_c
    /// without log_b show the third text. With nothing unlocked the entry is empty and lists
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "log_b", "二")]
    [InlineData(1, "log_b,log_a", "two")]
    [InlineData(0, "log_a,log_c", "三")]
    [InlineData(0, "", "")]
    public void The_log_entry_shows_the_last_unlocked_row_and_the_items_the_held_clues(int language, string unlocked, string shown)
    {
        using var s = new CommandStage();
        s.F.Host.Preferences.SetInt("language", language);
        // Dropping empty entries matters for the row without keys, where Split would otherwise
        // yield one empty key to save.
        foreach (var key in unlocked.Split(',', StringSplitOptions.RemoveEmptyEntries)) Save(key, "1");
        Save("日誌", "1");
        Save("手紙", "2");
        var entry = s.Player.Menu!.logItemPopup!;
        entry.Open();
        Assert.Equal(shown, entry.Shown);
        Assert.Equal(shown.Length > 0 ? 1 : 0, entry.list.Count);
        var items = s.Player.Menu.itemPopup!;
        items.Open();
        // Both clues have a saved value, but only the one saved as "1" is listed; 手紙, saved as
        // "2", is left out. The saved key is Japanese in either language and only the shown name
        // is translated.
        Assert.Equal([language == 0 ? "漁師の日誌" : "The logbook"], items.rows);
    }

    /// <summary>
    /// A narrow character counts 1 and a wide one 2, and only the text already entered is measured.
    /// 漢字漢 is 6 wide and takes another; 漢字漢字 is 8 and refuses even a narrow one. The last row adds
    /// a single character made of two UTF-16 units, which must arrive whole.
    /// </summary>
    [Theory]
    // 7 narrow characters are below 8: a wide one is still taken, and then nothing.
    [InlineData("abcdefg", "漢", true)]
    [InlineData("abcdefg漢", "x", false)]
    [InlineData("漢字漢字", "a", false)]
    [InlineData("漢字漢", "字", true)]
    [InlineData("", "\uD83D\uDE00", true)]
    public void The_entry_takes_a_character_only_while_the_text_is_narrower_than_8(string text, string added, bool taken)
    {
        using var s = new CommandStage();
        var field = s.Player.InputNamePopup!.input2!;
        Assert.NotNull(field.Validator);
        Assert.Equal(taken, field.Validator!(text, added));
    }

    [Theory]
    [InlineData(0, "鳴瀬", "ヨナ", "あなたの名前を入力してください")]
    [InlineData(1, "Naruse", "Yona", "Please enter your name")]
    public void InputName_offers_the_default_names_saves_both_and_goes_on(int language, string family, string given, string title)
    {
        using var s = new CommandStage(recordTexts: true);
        s.F.Host.Preferences.SetInt("language", language);
        s.Run([Line("InputName"), T("named"), Line("PauseScenario")]);
        var popup = s.Player.InputNamePopup!;
        Assert.Equal((family, given, title), (popup.input1!.Text, popup.input2!.Text, popup.titleLabel!.Text));
        // An emptied family name is accepted and saved as it is; the default is offered once and
        // not put back on OK.
        popup.input1.Text = "";
        popup.OnOkButtonClicked();
        Assert.Equal(["named"], s.Texts);
        // The default "x" tells a saved empty text apart from a key that was never written.
        Assert.Equal("", SaveDataWrapper.GetString("pc_familyname", "x"));
        Assert.Equal(given, SaveDataWrapper.GetString("pc_firstname", ""));
    }

    [Fact]
    public void InputParam_refuses_an_empty_text_and_MoveParam_moves_to_the_saved_script()
    {
        using var s = new CommandStage(recordTexts: true);
        s.F.WriteScript("DAY0_999", ScenarioFixture.Script("PauseScenario"));
        s.F.WriteScript("DAY9_001", ScenarioFixture.Script("|||moved"));
        // Fields are split by bars, with the command first and the shown text fourth. InputParam
        // stores what is typed under dest, and MoveParam then reads the script's name from that
        // same key.
        s.F.WriteScript("S1", ScenarioFixture.Script("InputParam|dest||どこへ？", "MoveParam|dest", "|||not moved"));
        s.Player.Play("S1");
        s.F.Frames(3);
        var popup = s.Player.InputPopup!;
        Assert.Equal("どこへ？", popup.title!.Text);
        popup.OnOkButtonClicked();
        Assert.Equal("スクリプト名が入力されていません。", s.Player.alert!.Message);
        // After the refusal the popup stays open, so the story cannot reach MoveParam without a
        // name.
        Assert.True(popup.GameObject.ActiveSelf);
        popup.input!.Text = "DAY9_001";
        popup.OnOkButtonClicked();
        s.F.Frames(3);
        // The line after MoveParam is missing from the texts: moving drops the rest of S1. The new
        // script's name is also saved as script_id.
        Assert.Equal(["moved"], s.Texts);
        Assert.Equal("DAY9_001", SaveDataWrapper.GetString("script_id", ""));
    }

    [Theory]
    [InlineData("")]
    [InlineData("NOWHERE")]
    [InlineData("../secret")]
    public void MoveParam_without_a_script_to_move_to_logs_and_stays(string saved)
    {
        using var s = new CommandStage(recordTexts: true);
        // For the empty row nothing is saved, so it covers a key that does not exist; the other
        // two rows store a name that leads to no script.
        if (saved.Length > 0) Save("dest", saved);
        s.Run([Line("MoveParam", "dest"), T("stayed"), Line("PauseScenario")]);
        Assert.Equal(["stayed"], s.Texts);
        Assert.True(s.F.Logged("names no script"));
    }

    /// <summary>
    /// The title is what stands between the tags, and one line break after the closing tag, \n or
    /// \r\n, is dropped. Without a closing tag the whole rest becomes the title and the text is
    /// empty. Without any tag the title comes from the command's fourth argument, here 町.
    /// </summary>
    [Theory]
    [InlineData("<title>港</title>\n夜の港。", "港", "夜の港。")]
    [InlineData("<title>港</title>\r\n夜", "港", "夜")]
    [InlineData("<title>港</title>夜の港。", "港", "夜の港。")]
    [InlineData("<title>港", "港", "")]
    [InlineData("霧の港", "町", "霧の港")]
    public void The_map_card_takes_its_title_from_the_description_and_visits_or_cancels(string description, string title, string text)
    {
        using var s = new CommandStage(recordTexts: true);
        s.F.WriteScript("DAY0_999", ScenarioFixture.Script("PauseScenario"));
        s.F.WriteScript("DAY2_001", ScenarioFixture.Script("|||arrived"));
        s.F.WriteScript("S1", ScenarioFixture.Script("PauseScenario"));
        s.Player.Play("S1");
        s.F.Frames(3);
        var card = s.Player.MapInfoPopup!;
        Assert.False(card.IsShown);
        // The condition (1 == 2) is false, so the card still opens but its visit button is
        // disabled. The later run passes no condition, which counts as true.
        s.Run([Line("ShowMapInfo", "DAY2_001", "(1 == 2)", arg4: "町", text: description), Line("PauseScenario")]);
        Assert.True(card.IsShown);
        Assert.Equal((title, text), (card.titleText!.Text, card.descriptionText!.Text));
        Assert.False(card.button!.Interactable);
        Assert.Equal(("行く", "やめる"), (card.yesButtonText!.Text, card.noButtonText!.Text));
        // The flag is static and is cleared by hand, so that finding it set afterwards shows that
        // cancelling gives the map's images back.
        ClickableImage.IsActive = false;
        card.OnCancelButtonClicked();
        Assert.True(ClickableImage.IsActive);
        Assert.True(s.Player.Menu!.menuObject!.ActiveSelf);

        s.Run([Line("ShowMapInfo", "DAY2_001", arg4: "町", text: description), Line("PauseScenario")]);
        Assert.True(card.button.Interactable);
        card.OnOkButtonClicked();
        // Unlike cancelling, accepting leaves the images inactive and the menu hidden, since the
        // visit is still under way.
        Assert.False(ClickableImage.IsActive);
        Assert.False(s.Player.Menu.menuObject.ActiveSelf);
        Assert.Equal(221, s.Lists[^1][0].code);
        // OK does not start the visit's script by itself. It hands over a command list, and
        // DAY2_001 runs only after that list's end callback is called and a few frames have
        // passed.
        s.Ends[^1]!();
        s.F.Frames(3);
        Assert.Equal(["arrived"], s.Texts);
    }

    [Fact]
    public void The_result_view_ends_only_when_its_save_window_is_left()
    {
        using var s = new CommandStage(recordTexts: true);
        // This must be in place before the run, because both the result's save button and SaveOn
        // open whatever window the screens hold.
        var window = new SaveWindow();
        ((ScenarioScreens)ScenarioServices.Of(s.F.Host).Screens!).SaveWindow = window;
        Save("param_san_ヨナ", "45");
        Save("param_トキオ好感度", "30");
        s.Run([Line("Result", "DAY 1"), T("after"), Line("SaveOn"), T("saved"), Line("PauseScenario")]);
        var result = s.Player.ResultView!;
        Assert.True(result.IsOpen);
        Assert.Equal("DAY 1", result.dayText!.Text);
        // The result measures sanity against 100, so 45 gives a fill of 0.45.
        Assert.Equal(0.45f, result.sanGauge!.FillAmount, 3);
        Assert.Equal(30, result.likabilityTexts[0].Value);
        Assert.Equal(1, result.Page);
        result.OnNextButtonClicked();
        Assert.Equal(2, result.Page);
        result.OnSaveButtonClicked();
        Assert.Equal(["どのファイルにセーブしますか？"], window.Calls);
        // The save window opens over the result: the view stays open and the story waits, so no
        // text has been recorded yet.
        Assert.True(result.IsOpen);
        Assert.Empty(s.Texts);
        // Leaving the window closes the result and lets the story run on to SaveOn, which opens
        // the window again. The three calls are the first title, "hide" and the second title, and
        // Back now belongs to SaveOn.
        window.Back!();
        Assert.False(result.IsOpen);
        Assert.Equal(["after"], s.Texts);
        // SaveOn goes on when the window is left.
        Assert.Equal(3, window.Calls.Count);
        window.Back!();
        Assert.Equal(["after", "saved"], s.Texts);
    }

    [Fact]
    public void Without_a_save_window_SaveOn_goes_on_at_once()
    {
        using var s = new CommandStage(recordTexts: true);
        // With no window there would be no back button to release the story, so SaveOn logs and
        // goes on. MsgButtonOn after it shows that later commands still take effect.
        s.Run([Line("SaveOn"), T("saved"), Line("MsgButtonOn"), Line("PauseScenario")]);
        Assert.Equal(["saved"], s.Texts);
        Assert.True(s.F.Logged("The save window has nowhere to show"));
        Assert.True(s.Player.Menu!.msgButtons!.ActiveSelf);
    }

    [Fact]
    public void The_games_bootstrap_gives_the_scenario_its_own_views_with_the_menus_save_page_as_its_save_window()
    {
        using var runtime = new TestGame();
        // No scenario is played here: registering on the host must be enough to set both the
        // screens and their save window.
        Talewright.GameBootstrap.Register(runtime.Host);
        var screens = Assert.IsType<ScenarioScreens>(ScenarioServices.Of(runtime.Host).Screens);
        Assert.IsType<Talewright.Codebase.Runtime.Map.Menu.MenuScenarioScreens>(screens.SaveWindow);
    }

    [Fact]
    public void Skip_shows_the_message_whole_without_waiting_each_frame_while_held()
    {
        using var s = new CommandStage();
        // The menu is handed no reference to the message, so the text has to sit under an object
        // with the window's node name to be found.
        var window = new GameObject(s.F.Host, MessageWindowArranger.WindowNode);
        var text = new GameObject(s.F.Host, "Text", window).AddComponent<Talewright.Codebase.Runtime.Common.ControlCharacter.ControlCharacter>();
        text.InitControl(text.GameObject, "一行目\\!二行目", "", 40, Talewright.Engine.Rendering.Color.White, null, false);
        var menu = s.Player.Menu!;
        menu.OnSkipButtonDown();
        Assert.True(menu.IsSkipping);
        Assert.True(text.processer!._isSkipToLineEnd && text.processer._isNotWaitInput);
        // Both flags are cleared by hand, so finding them set again two frames later shows that
        // skipping renews them while the button is held, and a message that appears later is
        // skipped too.
        text.processer._isSkipToLineEnd = text.processer._isNotWaitInput = false;
        s.F.Frames(2);
        Assert.True(text.processer._isSkipToLineEnd && text.processer._isNotWaitInput);
        menu.OnSkipButtonUp();
        // Cleared once more after the release; this time they must stay false.
        text.processer._isSkipToLineEnd = text.processer._isNotWaitInput = false;
        s.F.Frames(2);
        Assert.False(menu.IsSkipping);
        Assert.False(text.processer._isSkipToLineEnd || text.processer._isNotWaitInput);
    }

    [Fact]
    public void Skip_with_no_message_on_screen_does_nothing_and_release_stops_it()
    {
        using var s = new CommandStage();
        var menu = s.Player.Menu!;
        menu.OnSkipButtonDown();
        s.F.Frames(1);
        // The button is still down here, so IsSkipping depends on a message being there and not on
        // the button alone.
        Assert.False(menu.IsSkipping);
        menu.OnSkipButtonUp();
        Assert.False(menu.IsSkipping);
    }
}

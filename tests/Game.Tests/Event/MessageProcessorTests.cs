/*
 * Plays message pages, choices, number inputs and item choices through a MapEventFixture, pressing
 * keys as a player would. Launch puts the commands on an event and talks to it; a test then
 * advances frames until the window takes input, presses keys, and reads the outcome from
 * variables, the running command code and the HUD. Key presses act at once, so many checks follow
 * a press without a frame between. Timing matters before a press: a window ignores Decide while
 * its text is still appearing.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Scene.Map;
using static Talewright.Game.Tests.Event.EventFixture;

namespace Talewright.Game.Tests.Event;

public class MessageProcessorTests
{
    /// <summary>
    /// Adds instead of setting, so a branch that ran twice would show as 2 and not pass for a
    /// single run.
    /// </summary>
    static EventDataModel.EventCommand Add(string variable, int amount) =>
        C(122, variable, "", "1", "0", amount.ToString(System.Globalization.CultureInfo.InvariantCulture), "", "", "", "0");

    /// <summary>
    /// Changes the indent of the command it is given and returns that same object. Indent 1 puts a
    /// command inside a branch of the block around it.
    /// </summary>
    static EventDataModel.EventCommand At(int indent, EventDataModel.EventCommand c)
    {
        c.indent = indent;
        return c;
    }

    /// <summary>Talks to an event with the commands, as the player would; the chain runs as the triggered event.</summary>
    static (EventCommandChainLauncher Launcher, Func<int> Ends) Launch(MapEventFixture fx, params EventDataModel.EventCommand[] commands)
    {
        var talk = fx.Event("ev", Codebase.Runtime.Map.MapEventExecutionController.TriggerTalk, 0, 1, commands);
        fx.Load(talk);
        // The first position is the tile the event was placed on, (0, 1); with another tile there
        // would be no event to talk to.
        fx.C.TryToTalkToEvent(new System.Numerics.Vector2(0, 1), new System.Numerics.Vector2(0, 2), null);
        // Without this check a talk that started nothing would look like a finished chain, because
        // Ends gives 1 whenever the launcher is not running.
        Assert.Equal(1, talk.Starts);
        // Ends is worked out anew at each call: 0 while the chain runs, 1 once it has stopped. It
        // is a state and not a count, so it cannot reveal a chain that ended twice.
        return (talk.Launcher, () => talk.IsRunning ? 0 : 1);
    }

    /// <summary>Yes (v2), No (v3), with or without a cancel branch (v4), then v5 after the block.</summary>
    static EventDataModel.EventCommand[] Choice(string defaultChoice, string cancel, bool withCancelBranch)
    {
        var list = new List<EventDataModel.EventCommand>
        {
            C(101, "1", "0", "0", "0", "0", "", "Mira", "", ""),
            C(401, "Stay the night?"),
            C(102, "1", "0", "1", defaultChoice, cancel),
            C(402, "0", "", "Yes"), At(1, Add("v2", 1)),
            C(402, "1", "", "No"), At(1, Add("v3", 1)),
        };
        // The cancel branch has to stand before the closing 404. The v5 command comes after 404,
        // so it runs whichever branch was taken.
        if (withCancelBranch) list.AddRange([C(403), At(1, Add("v4", 1))]);
        list.AddRange([C(404), Add("v5", 1)]);
        return list.ToArray();
    }

    /// <summary>A choice window that only records: no buttons, no focus of its own.</summary>
    sealed class RecordingSelect : Talewright.Engine.Component, IMessageInputSelect
    {
        public readonly List<string> Labels = [];
        public void Init() { }
        public void SetWindowColor(int kind) { }
        public void ActiveSelectFrame(string text) => Labels.Add(text);
        public void Process(HandleType type) { }
        /// <summary>
        /// Starts at -1, meaning no choice is selected, and afterwards holds whatever SetSelectNum
        /// last received.
        /// </summary>
        public int selectNum { get; private set; } = -1;
        public void SetSelectNum(int num) => selectNum = num;
        public int GetActiveButtonsCount() => Labels.Count;
        public IReadOnlyList<Codebase.CoreSystem.Helper.WindowButtonBase> GetButtons() => [];
        public IPlaceable? PlacedElement => null;
    }

    /// <summary>
    /// The factory is a static of HudComponents, so it must be set before the choice window is
    /// created, which is why tests call this ahead of Launch.
    /// </summary>
    static void UseRecordingChoices() => HudComponents.InputSelect = static obj => obj.AddComponent<RecordingSelect>();

    static EventDataModel.EventCommand Settings() => C(101, "1", "0", "0", "0", "0", "", "Mira", "", "");

    /// <summary>
    /// Joins the values of v2 to v5 into four digits: Yes, No, cancel branch, after the block.
    /// "0101" means No ran once and the chain went on past the block.
    /// </summary>
    static string Branches(MapEventFixture fx) => fx.F.Var(2) + fx.F.Var(3) + fx.F.Var(4) + fx.F.Var(5);

    [Theory]
    [InlineData("1", "-1", false, HandleType.Decide, "0101")]     // the default, marked after 100 ms
    [InlineData("-1", "-1", false, HandleType.DownKeyDown, "1001")] // first Down takes the first choice
    [InlineData("-1", "-1", false, HandleType.UpKeyDown, "0101")]   // first Up takes the last
    [InlineData("0", "1", true, HandleType.Back, "0011")]           // a cancel branch runs whatever position 4 says
    [InlineData("0", "1", false, HandleType.Back, "0101")]          // without one, position 4 names the choice
    [InlineData("0", "-1", true, HandleType.Back, "0000")]          // cancel disabled
    [InlineData("0", "7", false, HandleType.Back, "0000")]          // no branch to cancel to: the key does nothing
    public void A_choice_takes_the_branch_its_key_chooses(string defaultChoice, string cancel, bool withCancelBranch, HandleType key, string expected)
    {
        using var fx = new MapEventFixture();
        UseRecordingChoices();
        var (launcher, ends) = Launch(fx, Choice(defaultChoice, cancel, withCancelBranch));
        fx.ShowText();
        Assert.Equal(102, launcher.GetRunningEventCode());
        Assert.True(fx.Hud.IsMessageWindowActive(), "the message stays open beside the choice");
        // Eight frames at sixty a second are about 133 ms, enough for the default choice to be
        // marked after its 100 ms.
        fx.Frame(8);
        MapEventFixture.Press(key);
        // An arrow key only moves the selection; Decide is what takes it.
        if (key is HandleType.DownKeyDown or HandleType.UpKeyDown) MapEventFixture.Press(HandleType.Decide);
        fx.Frame(2);
        Assert.Equal(expected, Branches(fx));
        // Every way out of the block passes v5 and sets the last digit, so "0000" can only mean
        // that the choice is still waiting and the chain has not ended.
        Assert.Equal(expected == "0000" ? 0 : 1, ends());
        if (expected != "0000") Assert.False(fx.Hud.IsInputSelectWindowActive() || fx.Hud.IsMessageWindowActive());
    }

    [Fact]
    public void Decide_before_any_selection_does_nothing()
    {
        using var fx = new MapEventFixture();
        UseRecordingChoices();
        var (_, ends) = Launch(fx, Choice("-1", "-1", false));
        fx.ShowText();
        fx.Frame(8);
        // With default "-1" nothing is marked even after the eight frames, so there is no choice
        // for Decide to take.
        MapEventFixture.Press(HandleType.Decide);
        Assert.Equal((0, "0000"), (ends(), Branches(fx)));
    }

    [Fact]
    public void A_nested_choice_lends_no_labels_to_the_outer_one()
    {
        using var fx = new MapEventFixture();
        var (launcher, _) = Launch(fx,
            C(102, "1", "0", "1", "-1", "-1"),
            C(402, "0", "", "Outer A"),
            At(1, C(102, "1", "0", "1", "-1", "-1")), At(1, C(402, "0", "", "Inner")), At(1, C(404)),
            C(402, "1", "", "Outer B"),
            C(404));
        var choice = (Codebase.Runtime.Event.Message.MessageInputSelectProcessor)ProcessorOf(launcher, 102);
        // Counting the inner 402 as well would give 3. Only the branches at the outer command's
        // own indent belong to it.
        Assert.Equal(2, choice.ChoiceCount);
    }

    /// <summary>
    /// Reads the launcher's private field _commandProcessors by name. Renaming that field or
    /// changing its dictionary type breaks this helper at run time, not at compile time, and a code
    /// without an entry throws.
    /// </summary>
    static Codebase.Runtime.Event.AbstractEventCommandProcessor ProcessorOf(EventCommandChainLauncher launcher, int code) =>
        ((Dictionary<Codebase.Runtime.Event.EventEnum, Codebase.Runtime.Event.AbstractEventCommandProcessor>)typeof(Codebase.Runtime.Event.AbstractEventCommandChainLauncher)
            .GetField("_commandProcessors", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(launcher)!)[(Codebase.Runtime.Event.EventEnum)code];

    [Fact]
    public void A_page_ignores_the_decide_key_in_its_first_tenth_of_a_second_and_until_its_text_is_shown()
    {
        using var fx = new MapEventFixture();
        var (_, ends) = Launch(fx, Settings(), C(401, "A line long enough to take a good while to appear in full"));
        MapEventFixture.Press(HandleType.Decide);
        fx.Frame(7);
        // Seven frames are about 117 ms, so the first tenth of a second is over; this press is
        // ignored only because the long text is not yet complete. The press before it fell into
        // the opening delay.
        MapEventFixture.Press(HandleType.Decide);
        Assert.Equal(0, ends());
        fx.ShowText();
        MapEventFixture.Press(HandleType.Decide);
        Assert.Equal(1, ends());
        Assert.False(fx.Hud.IsMessageWindowActive());
    }

    [Fact]
    public void Each_page_is_its_own_window_and_the_settings_apply_to_the_first_only()
    {
        using var fx = new MapEventFixture();
        var (launcher, ends) = Launch(fx, C(101, "1", "0", "0", "0", "2", "", "Mira", "", ""), C(401, "One"), C(401, "Two"));
        fx.ShowText();
        MapEventFixture.Press(HandleType.Decide);
        Assert.Equal(401, launcher.GetRunningEventCode());
        // Both pages have code 401, so only the index tells them apart: 0 is the settings command,
        // 1 the first page, 2 the second.
        Assert.Equal(2, launcher.GetIndex());
        Assert.True(fx.Hud.IsMessageWindowActive(), "the second page opens a window of its own");
        fx.ShowText();
        MapEventFixture.Press(HandleType.Decide);
        Assert.Equal(1, ends());
    }

    [Fact]
    public void A_page_before_a_number_input_ends_by_itself_and_the_number_goes_into_the_variable()
    {
        using var fx = new MapEventFixture();
        var (launcher, ends) = Launch(fx, Settings(), C(401, "How many?"), C(103, "v6", "2"), Add("v7", 1));
        // No key is pressed here. The page has to hand over to the number input once its text is
        // shown, and the limit of 600 frames keeps a page that never does so from hanging the
        // test.
        for (var i = 0; i < 600 && launcher.GetRunningEventCode() != 103; i++) fx.Frame();
        Assert.Equal(103, launcher.GetRunningEventCode());
        Assert.True(fx.Hud.IsMessageWindowActive());
        MapEventFixture.Press(HandleType.UpKeyDown);
        // The shown number is read back after the Up key instead of being written into the test,
        // so the check does not depend on which digit the key changes.
        var shown = fx.Hud.InputNumNumber();
        Assert.NotEqual(0, shown);
        MapEventFixture.Press(HandleType.Decide);
        // The v7 command after the input shows that the chain went on, all within the Decide
        // press.
        Assert.Equal((shown.ToString(System.Globalization.CultureInfo.InvariantCulture), "1", 1), (fx.F.Var(6), fx.F.Var(7), ends()));
        Assert.False(fx.Hud.IsInputNumWindowActive() || fx.Hud.IsMessageWindowActive());
    }

    [Theory]
    [InlineData("nobody")]
    [InlineData("v1")]   // the scenario's saved values live there
    public void A_number_input_without_a_number_variable_stores_nothing(string variable)
    {
        using var fx = new MapEventFixture();
        fx.F.SetVar(6, 4);
        // The first input stores into v6 properly; the second names either no variable at all or
        // v1, which does not hold a number.
        var (_, ends) = Launch(fx, Settings(), C(103, "v6", "1"), C(103, variable, "1"));
        MapEventFixture.Press(HandleType.UpKeyDown);
        MapEventFixture.Press(HandleType.Decide);
        var first = fx.F.Var(6);
        MapEventFixture.Press(HandleType.UpKeyDown);
        // Up is pressed twice here against once before, so that a number stored into v6 by mistake
        // would differ from the first one.
        MapEventFixture.Press(HandleType.UpKeyDown);
        MapEventFixture.Press(HandleType.Decide);
        Assert.Equal(1, ends());
        Assert.Equal(first, fx.F.Var(6));
        Assert.Equal(ScenarioValues, fx.F.Var(1));
        Assert.Contains(fx.F.Rt.Warnings, w => w.Contains("nothing is stored", StringComparison.Ordinal));
    }

    [Fact]
    public void An_item_choice_backed_out_of_stores_zero()
    {
        using var fx = new MapEventFixture();
        // Starting from 7 shows that the final 0 was written by backing out and was not simply
        // there before.
        fx.F.SetVar(8, 7);
        var (_, ends) = Launch(fx, Settings(), C(104, "v8", "0"));
        fx.Frame(3);
        Assert.Equal(0, ends());
        MapEventFixture.Press(HandleType.Back);
        fx.Frame(3);
        Assert.Equal((1, "0"), (ends(), fx.F.Var(8)));
    }
}

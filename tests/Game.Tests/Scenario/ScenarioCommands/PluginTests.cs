/*
 * Checks the Plugin line, which names an add-on and a command and passes on arguments written as
 * name=value. Then puts a closing "after" text behind the lines under test, so its arrival shows
 * that each of them let the story go on, known command or not. Effects are read from the HUD, the
 * selection arranger, the dice view and the log. A plugin that turns a switch on does it through a
 * runtime command list, which the stage only records, so the tests call that list's end
 * themselves.
 */
using DOVAD.Quillon.AdvPlayer;
using DOVAD.Quillon.AdvPlayer.Utils;
using static Talewright.Game.Tests.Scenario.ScenarioCommands.CommandStage;

namespace Talewright.Game.Tests.Scenario.ScenarioCommands;

public class PluginTests
{
    /// <summary>
    /// Argument 1 is the add-on and 2 its command; the plugin's own arguments start at 3.
    /// </summary>
    static CommandInfo Plugin(string addon, string command, string a3 = "", string a4 = "", string a6 = "") =>
        Line("Plugin", addon, command, a3, arg4: a4, arg6: a6);

    static List<CommandInfo> Then(params CommandInfo[] lines)
    {
        var list = new List<CommandInfo>(lines) { Line(text: "after"), Line("PauseScenario") };
        return list;
    }

    [Fact]
    public void The_san_gauge_commands_reach_the_hud_and_read_only_the_text_after_the_equals_sign()
    {
        using var s = new CommandStage(recordTexts: true);
        var hud = s.Player.Hud!;
        // Only what follows the equals sign counts: "day=3" gives 3. The unknown command stands
        // before the hide, so the hidden HUD shows that the lines after it still ran.
        s.Run(Then(Plugin("EOD_SANGauge", "showSanGauge"), Plugin("EOD_SANGauge", "setDay", "day=3"),
            Plugin("EOD_SANGauge", "changeSanValue", "value=-5"), Plugin("EOD_SANGauge", "setSanThreshold", "th=20"),
            Plugin("EOD_SANGauge", "noSuchCommand"), Plugin("EOD_SANGauge", "hideSanGauge")));
        s.F.Frames(2);
        Assert.Equal(["after"], s.Texts);
        Assert.Equal("3", hud.dayText!.Text);
        Assert.True(s.F.Logged("ChangeSanValue:-5"));
        Assert.True(s.F.Logged("SetSanThreshold:20"));
        Assert.False(hud.GameObject.ActiveSelf);
    }

    [Fact]
    public void Choice_marks_default_their_flag_to_false_and_a_missing_or_unreadable_number_to_zero_logged()
    {
        using var s = new CommandStage(recordTexts: true);
        var selection = SelectionArranger.Instance!;
        // "n=2" has no second argument, so 2 is locked without a mark, while "a=true" marks 3.
        // "n=x" and the missing number both add a 0, each with its own log entry.
        s.Run(Then(Plugin("EOD_ChoiceList", "setChoiceLock", "n=2"), Plugin("EOD_ChoiceList", "setChoiceLock", "n=3", "a=true"),
            Plugin("EOD_ChoiceList", "setChoiceDisable", "n=x"), Plugin("EOD_ChoiceList", "setChoiceDisable")));
        s.F.Frames(2);
        Assert.Equal(["after"], s.Texts);
        Assert.Equal([2, 3], selection.lockNumber);
        Assert.Equal([3], selection.asterisk);
        Assert.Equal([0, 0], selection.disableNumber);
        Assert.True(s.F.Logged("is no whole number"));
        Assert.True(s.F.Logged("has no argument 1"));
    }

    [Fact]
    public void The_skit_plugin_clears_the_stage_and_goes_on_after_the_fade()
    {
        using var s = new CommandStage(recordTexts: true);
        // Puts an actor on the stage, so the empty list below proves that it was cleared.
        s.Player.ActorManager.Add(new ActorManager.ActorData { ActorName = "トキオ" });
        // The two other plugins follow the skit one, so "after" needs all three to go on.
        s.Run(Then(Plugin("KEZ_SkitXT", "anything", a6: "x"), Plugin("Pim_EchoOfDusk", "GO_TO_RESULT"), Plugin("EOD_Battle", "showNameplate")));
        s.F.Frames(60);
        Assert.Empty(s.Player.ActorManager.Get());
        Assert.Equal(["after"], s.Texts);
    }

    /// <summary>
    /// Positions count from 0, so position 101 exists with 102 switches and is missing with 25.
    /// </summary>
    [Theory]
    [InlineData("DICE_NDR", 102, true)]
    [InlineData("DICE_SDR", 102, true)]
    [InlineData("DICE_BATTLE", 102, true)]
    [InlineData("DICE_NDR", 25, false)]
    public void The_dice_wrapper_shows_a_won_fifty_and_turns_the_roll_switch_on(string command, int switches, bool set)
    {
        using var s = new CommandStage(recordTexts: true, switches: switches);
        s.Run(Then(Plugin("Pim_KezDiceWrapper", command), Plugin("Pim_KezDiceWrapper", "OTHER")));
        s.F.Frames(200);
        var view = s.Player.DiceManager!;
        Assert.Equal("50", view.diceText!.Text);
        Assert.Equal(">", view.mathText!.Text);
        // The shown target stays below 50, so the fifty on the dice stands above it, as the sign
        // says.
        Assert.InRange(int.Parse(view.statsText!.Text, System.Globalization.CultureInfo.InvariantCulture), 0, 49);
        var switchLists = s.Of(121);
        if (set)
        {
            // One list only: the "OTHER" command of the same add-on adds none.
            Assert.Equal(["121 [0,s101,s101,0]"], switchLists);
            // Tells the plugin that its list has ended, as the runtime would after running it.
            s.Ends[^1]!();
        }
        else
        {
            Assert.Empty(switchLists);
            // With no such switch the plugin logs it and goes on without a list, so there is no
            // end to call.
            Assert.True(s.F.Logged("no switch at position 101"));
        }
        Assert.Equal(["after"], s.Texts);
    }

    [Fact]
    public void Random_plugin_lines_never_throw_and_the_story_goes_on()
    {
        string[] addons = ["EOD_SANGauge", "EOD_ChoiceList", "KEZ_SkitXT", "Pim_EchoOfDusk", "EOD_Battle", "Pim_KezDiceWrapper", "", "eod_sangauge", "Nope"];
        string[] commands = ["setDay", "showSanGauge", "hideSanGauge", "changeSanValue", "setSanThreshold", "setChoiceLock", "setChoiceDisable",
            "DICE_NDR", "GO_TO_RESULT", "showNameplate", "", "x"];
        // Covers a missing name, value or sign, a second equals sign, a lone surrogate, and
        // numbers outside the int range such as -2147483649, one below its lowest.
        string[] args = ["", "=", "a=", "a=1", "=2", "a=b=3", "a=-2147483649", "a=true", "a=TRUE", "a", "a=1.5", "a=\uD800", "a= 7 ", "a=9999999999"];
        var random = new Random(141);
        // 102 switches let the dice wrapper reach its switch, so this path is drawn too.
        using var s = new CommandStage(recordTexts: true, switches: 102);
        for (int i = 0; i < 400; i++)
        {
            string A() => args[random.Next(args.Length)];
            var addon = addons[random.Next(addons.Length)];
            var command = commands[random.Next(commands.Length)];
            s.Run(Then(Line("Plugin", addon, command, A(), arg4: A(), arg5: A(), arg6: random.Next(2) == 0 ? A() : "0")));
            // Steps one frame at a time and stops at the first text; 240 frames bound the wait for
            // the slow plugins.
            for (int f = 0; f < 240 && s.Texts.Count == 0; f++)
            {
                s.F.Frames(1);
                // The end is taken out and both records are cleared before it is called, so it
                // runs once only and a list that it starts is kept for the next frame.
                if (s.Ends.Count > 0) { var end = s.Ends[^1]; s.Ends.Clear(); s.Lists.Clear(); end?.Invoke(); }
            }
            Assert.True(s.Texts.Count == 1, $"{addon} {command} did not go on");
            s.Texts.Clear();
        }
    }
}

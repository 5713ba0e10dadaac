/*
 * Checks the count-down lines by playing short scripts on a CommandStage whose text command
 * records each text it reaches. A script starts through Run, time passes only through F.Frames at
 * 60 frames to the second, and Texts then tells which lines were played. The first PauseScenario
 * keeps the story from walking into a label by itself, so a text behind a label can only come from
 * the jump at time up.
 */
using DOVAD.Quillon.AdvPlayer;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using static Talewright.Game.Tests.Scenario.ScenarioCommands.CommandStage;

namespace Talewright.Game.Tests.Scenario.ScenarioCommands;

public class CountDownTests
{
    /// <summary>
    /// Argument 1 is the interval, 2 the assignment, 3 the label and 6 the seconds; "go" shows that
    /// the story does not wait for the clock.
    /// </summary>
    static List<CommandInfo> Timed(string seconds, string interval = "0", string assignment = "") =>
        [Line("CountDown", interval, assignment, "*up", arg6: seconds), Line(text: "go"), Line("PauseScenario"), Line("*up"), Line(text: "up"), Line("PauseScenario")];

    [Fact]
    public void Time_up_hides_the_dice_jumps_to_its_label_and_a_late_completion_skips_nothing()
    {
        using var s = new CommandStage(recordTexts: true);
        var p = s.Run(Timed("1"));
        // Taken while the first PauseScenario holds, so handing it to Next later plays a
        // completion that the jump has outdated.
        int before = p.Generation;
        Assert.Equal(["go"], s.Texts);
        Assert.Equal(1, s.Player.CountDownSec);
        s.Player.DiceManager!.Show();
        // 90 frames are 1.5 seconds, past the one second set.
        s.F.Frames(90);
        Assert.Equal(["go", "up"], s.Texts);
        Assert.Equal(0, s.Player.CountDownSec);
        Assert.False(s.Player.DiceManager.IsActive);
        Assert.Equal("タイムアップ", EffectManager.Instance!.LastAnimation);
        // A completion handed out before the jump is ignored.
        p.Next(before);
        Assert.Equal(["go", "up"], s.Texts);
    }

    [Fact]
    public void The_assignment_runs_every_interval_and_a_bad_one_logs_once()
    {
        using var s = new CommandStage(recordTexts: true);
        SaveDataWrapper.SetString("param_act", "100");
        s.Run(Timed("10", "1", "param_act-=1"));
        // 185 frames cross three one-second intervals but not a fourth, so 100 becomes 97.
        s.F.Frames(60 * 3 + 5);
        Assert.True(97 == SaveDataWrapper.GetInt("param_act", 0), string.Join("\n", s.F.Log));

        using var t = new CommandStage(recordTexts: true);
        t.Run(Timed("3", "0", "((("));
        t.F.Frames(30);
        Assert.Single(t.F.Log.FindAll(l => l.Contains("count-down's assignment", StringComparison.Ordinal)));
    }

    [Fact]
    public void No_jump_after_CountDownOff_or_when_a_second_count_down_replaces_the_first()
    {
        using var s = new CommandStage(recordTexts: true);
        s.Run([Line("CountDown", "", "", "*up", arg6: "1"), Line("CountDownOff"), Line(text: "go"), Line("PauseScenario"), Line("*up"), Line(text: "up")]);
        s.F.Frames(120);
        Assert.Equal(["go"], s.Texts);
        Assert.Equal(-1, s.Player.CountDownSec);

        using var t = new CommandStage(recordTexts: true);
        t.Run([Line("CountDown", "", "", "*first", arg6: "1"), Line("CountDown", "", "", "*second", arg6: "3"), Line("PauseScenario"),
            Line("*first"), Line(text: "first"), Line("PauseScenario"), Line("*second"), Line(text: "second"), Line("PauseScenario")]);
        // Two seconds are past the first clock's one second but short of the second's three; the
        // next 120 frames pass that too.
        t.F.Frames(120);
        Assert.Empty(t.Texts);
        t.F.Frames(120);
        Assert.Equal(["second"], t.Texts);
    }

    [Fact]
    public void Random_count_down_lines_never_throw_and_the_story_goes_on()
    {
        var random = new Random(41);
        string[] parts = ["", "0", "1", "-3", "x", "9999999999", "param_a=1", "param_a=param_a-", "(((", "=", "\u0000", "param_b=1/0", "1.5"];
        using var s = new CommandStage(recordTexts: true);
        for (int i = 0; i < 300; i++)
        {
            string P() => parts[random.Next(parts.Length)];
            var p = s.Run([Line("CountDown", P(), P(), "*up", arg6: random.Next(3) == 0 ? "0" : P()), Line(text: "go"), Line("PauseScenario"), Line("*up"), Line("PauseScenario")]);
            // The next round starts its count-down one to three frames later, often while this one
            // still runs, so replacing a clock is exercised as well.
            s.F.Frames(random.Next(1, 4));
            Assert.Contains("go", s.Texts);
            s.Texts.Clear();
        }
        s.Player.StopCountDown();
    }
}

/*
 * Checks the Dice line from roll to verdict: the target is read from the save data under the
 * line's key, the roll comes from the player's DiceManager, and the story jumps to *ok when the
 * roll is at most the target, else to *ng. Tests that need a known roll put a Loaded view on the
 * player, while the seeded test builds the flat and the physical view and fixes the runtime's
 * random source. The view must be in place before Run, and enough frames must follow for the roll
 * to play out.
 */
using System.Collections;
using DOVAD.Quillon.AdvPlayer;
using DOVAD.Quillon.AdvPlayer.Components;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using static Talewright.Game.Tests.Scenario.ScenarioCommands.CommandStage;

namespace Talewright.Game.Tests.Scenario.ScenarioCommands;

public class DiceTests
{
    /// <summary>A flat view whose roll is fixed.</summary>
    sealed class Loaded : DiceManager
    {
        public int Roll;
        public readonly List<(int Dice, int Stats, string Math, bool Success)> Shown = [];

        /// <summary>
        /// Writes the fixed number to LastRoll and yields it too, so the caller gets the same roll
        /// whichever of the two it reads.
        /// </summary>
        public override IEnumerator Simulate2D10()
        {
            LastRoll = Roll;
            yield return Roll;
        }

        /// <summary>
        /// Not an iterator itself, so the entry is recorded on the call, before the base's
        /// enumerator takes its first step.
        /// </summary>
        public override IEnumerator Play(int dice, int stats, string math, bool success, bool isSdr)
        {
            Shown.Add((dice, stats, math, success));
            return base.Play(dice, stats, math, success, isSdr);
        }
    }

    /// <summary>
    /// Each branch ends in its own PauseScenario, so *ok cannot run on into *ng and exactly one
    /// text is recorded.
    /// </summary>
    static List<CommandInfo> Check(string key = "知識") =>
        [Line("Dice", "*ok", "*ng", key), Line("*ok"), Line(text: "ok"), Line("PauseScenario"), Line("*ng"), Line(text: "ng"), Line("PauseScenario")];

    /// <summary>
    /// The sign reads from target to roll: 40 &gt;= 40 and 40 &gt; 39 succeed, 40 &lt; 41 fails.
    /// The rows also cover both ends of the range, with 0 against 0 a success.
    /// </summary>
    [Theory]
    [InlineData(40, 40, ">=", true)]
    [InlineData(39, 40, ">", true)]
    [InlineData(41, 40, "<", false)]
    [InlineData(0, 0, ">=", true)]
    [InlineData(1, 0, "<", false)]
    [InlineData(99, 98, "<", false)]
    public void The_roll_against_the_saved_value_shows_its_sign_and_verdict_and_jumps(int roll, int target, string sign, bool success)
    {
        using var s = new CommandStage(recordTexts: true);
        SaveDataWrapper.SetString("知識", target.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var view = new GameObject(s.F.Host, "Loaded").AddComponent<Loaded>();
        view.Roll = roll;
        s.Player.DiceManager = view;
        s.Run(Check());
        s.F.Frames(200);
        Assert.Equal([(roll, target, sign, success)], view.Shown);
        Assert.Equal([success ? "ok" : "ng"], s.Texts);
        Assert.False(view.IsActive);
        Assert.Equal(roll.ToString(System.Globalization.CultureInfo.InvariantCulture), view.diceText?.Text ?? roll.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_missing_target_counts_zero()
    {
        using var s = new CommandStage(recordTexts: true);
        var view = new GameObject(s.F.Host, "Loaded").AddComponent<Loaded>();
        view.Roll = 5;
        s.Player.DiceManager = view;
        // No value is saved under this key, so the roll of 5 is held against 0 and fails.
        s.Run(Check("nothing saved"));
        s.F.Frames(200);
        Assert.Equal([(5, 0, "<", false)], view.Shown);
        Assert.Equal(["ng"], s.Texts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Seeded_rolls_on_both_views_span_zero_to_ninety_nine_and_judge_the_shown_roll(bool physical)
    {
        int high = 0;
        for (int seed = 0; seed < (physical ? 6 : 40); seed++)
        {
            using var s = new CommandStage(recordTexts: true);
            // Set before the script starts, so a seed gives the same roll each time and a failure
            // can be repeated.
            RuntimeContext.Current.Random = new Random(seed);
            SaveDataWrapper.SetString("知識", "50");
            var view = AdvPlayerDiceView.Build(s.Player.GameObject, physical);
            s.Player.DiceManager = view;
            s.Run(Check());
            s.F.Frames(300);
            Assert.InRange(view.LastRoll, 0, DiceManager.RollRange - 1);
            // The verdict must follow the number the view shows, with 50 itself still a success.
            Assert.Equal([view.LastRoll <= 50 ? "ok" : "ng"], s.Texts);
            high = Math.Max(high, view.LastRoll);
            if (physical)
            {
                var d3 = (DiceManager3d)view;
                // The first die gives the tens and the second the ones: 4 and 7 make 47.
                Assert.Equal(view.LastRoll, d3.dicies[0].value * 10 + d3.dicies[1].value);
                Assert.Same(d3.dicies[1].textures[d3.dicies[1].value], d3.dicies[1].renderer!.Material.Texture);
            }
        }
        // The flat view rolls past 49 too: one range on both views.
        if (!physical) Assert.True(high >= 50);
    }

    [Fact]
    public void A_roll_hidden_by_something_else_ends_without_jump_or_next()
    {
        using var s = new CommandStage(recordTexts: true);
        var view = new GameObject(s.F.Host, "Loaded").AddComponent<Loaded>();
        s.Player.DiceManager = view;
        var p = s.Run(Check());
        // Ten frames leave the roll under way, so Hide cuts it off before a verdict.
        s.F.Frames(10);
        view.Hide();
        s.F.Frames(200);
        Assert.Empty(s.Texts);
        // The index stays just past the Dice line at 0, which shows that neither a jump nor Next
        // moved the story.
        Assert.Equal(1, p.CurrentIndex);
    }

    [Fact]
    public void A_die_is_read_by_its_highest_marker_and_a_name_that_is_no_number_reads_zero()
    {
        // Two markers share the top height and the first listed, 7, wins the tie.
        var die = new Dice { points = [("7", new(0, 1, 0)), ("3", new(0, 1, 0)), ("x", new(0, -1, 0))] };
        Assert.Equal(7, die.GetNumber());
        // Half a turn about X swaps up and down, so the marker named "x" is now the highest and
        // its name reads as 0.
        die.Rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitX, MathF.PI);
        Assert.Equal(0, die.GetNumber());
    }
}

/*
 * Tests the battle event commands 331 to 340 and the launcher that runs them, without the battle's
 * own flow. TroopFixture sets up a party, a troop, saved variables and a FakeBattleManager that
 * only records aborts and forced actions. Start hands a page to the launcher, which runs the first
 * commands at once; Run also pumps frames until the chain has ended. A forced action pauses the
 * page, and since the fake never resumes it, the test calls ResumeEvent itself. The abort (340)
 * often serves as a probe, because its count shows which commands were reached.
 */
using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Animation;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventBattle;
using Talewright.Codebase.Runtime.Battle;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;
using Talewright.Codebase.Runtime.Event.BattleCommands;
using Talewright.Game.Tests.Battle;
using static Talewright.Game.Tests.Battle.PartyWorld;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Game.Tests.Event;

/// <summary>A battle that records what the battle commands ask of it and resumes the paused event when told.</summary>
public sealed class FakeBattleManager : IBattleManager
{
    public int Aborts;
    public List<GameBattler> Forced { get; } = [];
    public void Abort() => Aborts++;
    /// <summary>
    /// Only records the battler. Nothing here calls back into the launcher, so the page stays
    /// paused until a test resumes it.
    /// </summary>
    public void ForceAction(GameBattler battler) => Forced.Add(battler);
}

/// <summary>
/// The party against a troop of three slimes (the third hidden) with the battle running, an animation "hit", the
/// state "poison", ten variables and the battle's launcher.
/// </summary>
public sealed class TroopFixture : IDisposable
{
    public PartyWorld World { get; }
    public FakeBattleManager Manager { get; } = new();
    public GameTroop Troop { get; }
    public BattleEventCommandChainLauncher Launcher { get; }

    public TroopFixture()
    {
        var troop = Troop("t", Slime, Slime, Slime);
        // These two settings keep the third slime hidden until command 335 shows it.
        troop.frontViewMembers[2].conditions = 1;
        troop.frontViewMembers[2].appearanceTurn = 99;
        // The records go into the database first, because Fight looks up the troop "t" by its id.
        World = new PartyWorld(db =>
        {
            db.Troops.Add(troop);
            db.Enemies.Add(Enemy("king", "King Slime", hp: 300, atk: 30));
            db.Animations.Add(AnimationDataModel.CreateDefault("hit"));
            db.States.Add(BattleWorld.State("poison"));
        });
        var save = World.StartSave(1, Hero);
        // Commands address these variables by list position, 0 to 9, and they are held as text.
        save.variables.data = Enumerable.Repeat("0", 10).ToList();
        Troop = World.Fight("t");
        EventServices.Current.BattleManager = Manager;
        Launcher = new BattleEventCommandChainLauncher();
    }

    public List<GameEnemy> Enemies => Troop.Enemies;

    public static EventDataModel.EventCommand C(int code, params string[] parameters) => new(code, parameters.ToList(), [], 0);

    /// <summary>Starts the commands as a troop page and pumps frames until the chain ended; answers how often it ended.</summary>
    public int Run(params EventDataModel.EventCommand[] commands) => Run(20, commands);

    public int Run(int frames, params EventDataModel.EventCommand[] commands)
    {
        // Start has already run the first commands when it returns, so a frame is pumped only
        // while no end has been reported; 0 means the chain was still open after the last frame.
        var ends = Start(commands);
        for (var i = 0; i < frames && ends[0] == 0; i++) World.World.Runtime.Host.RunFrame();
        return ends[0];
    }

    public int[] Start(params EventDataModel.EventCommand[] commands)
    {
        // A one-element array lets the caller go on reading the count that the callback raises
        // after this method has returned.
        var ends = new int[1];
        // Init must come first: it ends a page that is still running or paused, and without it
        // Starting is refused.
        Launcher.Init();
        Launcher.SetEventData(new EventDataModel("page", 0, 0, commands.ToList()), new EventBattleDataModel { eventId = "troop-events" });
        Launcher.Starting(() => ends[0]++);
        return ends;
    }

    /// <summary>Frames past a chain's last command until its end callback has run and the launcher stopped (two tenths of a second).</summary>
    public const int EndFrames = 14;

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) World.World.Runtime.Host.RunFrame();
    }

    public List<string> Warnings => World.World.Warnings;

    public void Dispose() => World.Dispose();
}

public class BattleCommandTests
{
    static EventDataModel.EventCommand C(int code, params string[] parameters) => TroopFixture.C(code, parameters);

    /// <summary>331 with only the HP block: constant amount, direction, may-defeat flag.</summary>
    static EventDataModel.EventCommand Hp(string enemy, int amount, bool mayDefeat = false)
    {
        // The sign of the amount becomes the direction and its size goes to entry 5: -10 gives
        // "down" and "10". Zero counts as up. The other entries stay blank, so MP and TP are not
        // touched.
        var p = Enumerable.Repeat("", 28).ToArray();
        p[0] = enemy;
        p[1] = "True";
        p[2] = amount >= 0 ? "up" : "down";
        p[3] = mayDefeat ? "True" : "False";
        p[4] = "True";
        p[5] = Math.Abs(amount).ToString(CultureInfo.InvariantCulture);
        return C(331, p);
    }

    /// <summary>
    /// One digit for each enemy in troop order: 100 means that only the first was changed.
    /// </summary>
    static string Mask(IEnumerable<bool> flags) => string.Concat(flags.Select(f => f ? "1" : "0"));

    /// <summary>
    /// The expected text is such a mask. For 335 only the third slime can count, so number 0, which
    /// names a slime already in view, gives 000.
    /// </summary>
    [Theory]
    // 331 and 335 count from 0, negative for all; the hidden third slime is not alive, so HP leaves it alone.
    [InlineData("331", "0", "100")]
    [InlineData("331", "1", "010")]
    [InlineData("331", "-1", "110")]
    [InlineData("331", "7", "000")]
    [InlineData("335", "2", "001")]
    [InlineData("335", "-3", "001")]
    [InlineData("335", "0", "000")]
    // 333, 336, 337 count from 1, 0 for all; text that is no integer selects nobody for 336 and 337.
    // A state takes only on an enemy that has appeared.
    [InlineData("333", "0", "110")]
    [InlineData("333", "1", "100")]
    [InlineData("333", "2", "010")]
    [InlineData("333", "-4", "110")]
    [InlineData("336", "0", "110")]
    [InlineData("336", "2", "010")]
    [InlineData("336", "first", "000")]
    [InlineData("337", "0", "110")]
    [InlineData("337", "1", "100")]
    [InlineData("337", "x", "000")]
    public void Each_code_selects_enemies_by_its_own_numbering(string code, string number, string expected)
    {
        using var f = new TroopFixture();
        var command = code switch
        {
            "331" => Hp(number, -10),
            "333" => C(333, number, "0", "poison"),
            "335" => C(335, number),
            "336" => C(336, number, "king"),
            _ => C(337, number, "hit"),
        };
        Assert.Equal(1, f.Run(command));
        // Each code leaves its own trace on the enemy; for 331 it is 50 - 10 = 40 HP.
        Func<GameEnemy, bool> changed = code switch
        {
            "331" => e => e.Hp == 40,
            "333" => e => e.IsStateAffected("poison"),
            "335" => e => !e.IsHidden(),
            "336" => e => e.EnemyId == "king",
            _ => e => e.IsAnimationRequested(),
        };
        // The first two stand from the start; 335's mask shows who was hidden and now appears.
        var mask = code == "335" ? Mask(f.Enemies.Select((e, i) => i == 2 && changed(e))) : Mask(f.Enemies.Select(changed));
        Assert.Equal(expected, mask);
    }

    /// <summary>
    /// 999 from 50 stops at 1, or at 0 with the collapse effect when the flag allows defeat. The
    /// second command adds 999 to a full enemy, which stays at its maximum of 50.
    /// </summary>
    [Theory]
    [InlineData(false, 1, false)]
    [InlineData(true, 0, true)]
    public void A_hp_cut_of_999_leaves_1_unless_it_may_defeat_and_then_the_enemy_collapses(bool mayDefeat, int hp, bool dead)
    {
        using var f = new TroopFixture();
        Assert.Equal(1, f.Run(Hp("0", -999, mayDefeat), Hp("1", 999)));
        var slime = f.Enemies[0];
        Assert.Equal(hp, slime.Hp);
        Assert.Equal(dead, slime.IsDead());
        Assert.Equal(dead ? "collapse" : "", slime.EffectType());
        Assert.Equal(50, f.Enemies[1].Hp);
    }

    /// <summary>
    /// Each value has a block of entries with its own switch, direction and source. MP goes from 5
    /// to 5 + 12 = 17 because variable 3 holds "12", and TP from 0 to 70.
    /// </summary>
    [Fact]
    public void A_dead_enemy_keeps_its_hp_while_mp_and_tp_change_and_amounts_come_from_variables_by_list_position()
    {
        using var f = new TroopFixture();
        var slime = f.Enemies[0];
        slime.AddState(GameBattlerBase.DeathStateId);
        slime.Hp = 0;
        slime.Mp = 5;
        var save = f.World.Data.runtimeSaveDataSo!;
        save.variables.data![3] = "12";
        var p = Enumerable.Repeat("", 28).ToArray();
        p[0] = "0";
        (p[1], p[2], p[4], p[5]) = ("True", "up", "True", "30");       // HP +30: the dead stay at 0
        (p[10], p[11], p[13], p[18]) = ("True", "up", "False", "3");  // MP + variable at position 3
        (p[19], p[20], p[22], p[23]) = ("True", "up", "True", "70");  // TP block: constant at 23
        Assert.Equal(1, f.Run(C(331, p)));
        Assert.Equal(0, slime.Hp);
        Assert.Equal(17, slime.Mp);
        Assert.Equal(70, slime.Tp);
        // TP read through its variable position at 27, lowered, bottoms out at 0.
        (p[22], p[27]) = ("False", "3");
        // C copies the array into a list, so changing p here shapes only the next command. TP
        // falls from 70 by 200 and stops at 0.
        p[20] = "down";
        save.variables.data[3] = "200";
        Assert.Equal(1, f.Run(C(331, p)));
        Assert.Equal(0, slime.Tp);
    }

    [Fact]
    public void A_state_that_kills_collapses_the_enemy_once_and_removing_a_state_leaves_the_dead_alone()
    {
        using var f = new TroopFixture();
        Assert.Equal(1, f.Run(C(333, "1", "0", GameBattlerBase.DeathStateId)));
        Assert.True(f.Enemies[0].IsDead());
        Assert.Equal("collapse", f.Enemies[0].EffectType());
        // Clearing the effect first makes a second collapse visible: adding the death state again,
        // or removing poison from the dead enemy, must leave it empty.
        f.Enemies[0].ClearEffect();
        Assert.Equal(1, f.Run(C(333, "1", "0", GameBattlerBase.DeathStateId), C(333, "1", "1", "poison")));
        Assert.Equal("", f.Enemies[0].EffectType());
    }

    [Fact]
    public void Appearing_and_transforming_letter_the_names_again_and_rebuild_the_target_window()
    {
        using var f = new TroopFixture();
        Assert.Equal(1, f.Run(C(335, "2"), C(336, "1", "king")));
        // Letters count on over the whole battle: the newcomer is C, and B keeps its letter beside the king.
        Assert.Equal(["King Slime", "Slime B", "Slime C"], f.Enemies.Select(e => e.Name));
        Assert.Contains("enemy-window", f.World.Scene.Calls);
        Assert.Contains("transform king", f.World.Scene.Calls);
    }

    /// <summary>
    /// A number in the text is one higher than the index, so "Enemy 2" gives 1 and "3" gives 2.
    /// Zero is a case of its own: taking one off would give -1, the random target, but it means the
    /// last target, -2.
    /// </summary>
    [Theory]
    [InlineData("0", -2)]
    [InlineData("ラストターゲット", -2)]
    [InlineData("Last Target", -2)]
    [InlineData("最后一个目标", -2)]
    [InlineData("ランダム", -1)]
    [InlineData("Random", -1)]
    [InlineData("随机", -1)]
    [InlineData("Enemy 2", 1)]
    [InlineData("3", 2)]
    [InlineData("", -2)]
    public void The_older_target_text_names_the_last_a_random_or_a_numbered_target(string text, int index)
    {
        Assert.Equal(index, BattleExecCommand.TargetIndex(C(339, "0", "1", "1", text, "4")));
        // The newer form wins only with "NEWDATA" in a sixth entry; a non-integer there falls back to the text.
        Assert.Equal(4, BattleExecCommand.TargetIndex(C(339, "0", "1", "1", text, "4", "NEWDATA")));
        Assert.Equal(index, BattleExecCommand.TargetIndex(C(339, "0", "1", "1", text, "four", "NEWDATA")));
        Assert.Equal(index, BattleExecCommand.TargetIndex(C(339, "0", "1", "1", text, "4", "OLD")));
    }

    [Fact]
    public void A_forced_action_pauses_the_event_until_the_battle_resumes_it_and_ends_a_moment_later()
    {
        using var f = new TroopFixture();
        var ends = f.Start(C(339, "0", "2", "1", "Random"), C(340));
        // Read before any frame is pumped: Start itself has run the command. Number 2 names the
        // enemy at index 1.
        Assert.Equal([f.Enemies[1]], f.Manager.Forced);
        // During the pause the state is plain battle; the resume below turns it back into a battle
        // event.
        Assert.Equal(GS.BATTLE, GameStateHandler.CurrentGameState());
        Assert.True(Assert.IsType<GameAction>(f.Enemies[1].CurrentAction()).IsForcing);
        f.Frames(5);
        Assert.Equal(0, ends[0]);
        Assert.Equal(0, f.Manager.Aborts);
        f.Launcher.ResumeEvent();
        // The second call must change nothing: the abort is still counted once below.
        f.Launcher.ResumeEvent();
        Assert.Equal(GS.BATTLE_EVENT, GameStateHandler.CurrentGameState());
        Assert.Equal(0, f.Manager.Aborts);
        // The frame counts here follow the launcher's waits. If those waits change, these counts
        // and EndFrames have to change with them.
        f.Frames(3);
        // The abort ran; the chain's end comes a tenth of a second later, the state and the stop another tenth later.
        Assert.Equal(1, f.Manager.Aborts);
        Assert.Equal(0, ends[0]);
        f.Frames(7);
        Assert.Equal(1, ends[0]);
        Assert.True(f.Launcher.Running);
        Assert.Equal(GS.BATTLE_EVENT, GameStateHandler.CurrentGameState());
        f.Frames(7);
        Assert.False(f.Launcher.Running);
        Assert.Equal(GS.BATTLE, GameStateHandler.CurrentGameState());
    }

    /// <summary>
    /// Nobody is forced, so there is no pause to resume: the page ends by itself, though not within
    /// Start.
    /// </summary>
    [Fact]
    public void A_dead_actor_is_not_forced_and_the_command_ends_one_step_later_as_outside_a_battle()
    {
        using var f = new TroopFixture();
        f.World.Member(Hero).AddState(GameBattlerBase.DeathStateId);
        var ends = f.Start(C(339, "1", Hero, "1", "0"));
        Assert.Equal(0, ends[0]);
        f.Frames(TroopFixture.EndFrames);
        Assert.Equal(1, ends[0]);
        // Every party member (empty subject), the party out of battle: nothing forced either.
        f.World.InBattle = false;
        Assert.Equal(1, f.Run(C(339, "1", "", "1", "0")));
        Assert.Empty(f.Manager.Forced);
    }

    /// <summary>
    /// 201 is passed over and the first abort runs. "one" is no number, so 331 logs a warning and
    /// ends the page, which keeps the second abort from running.
    /// </summary>
    [Fact]
    public void The_battle_launcher_passes_over_map_codes_ends_once_on_a_bad_number_and_refuses_a_second_start()
    {
        using var f = new TroopFixture();
        var ends = f.Start(C(201, "0", "town", "1", "1"), C(340), C(331, "one"), C(340));
        f.Frames(TroopFixture.EndFrames);
        Assert.Equal(1, ends[0]);
        Assert.Equal(1, f.Manager.Aborts);
        Assert.Contains(f.Warnings, w => w.Contains("code 331", StringComparison.Ordinal));

        var first = f.Start(C(339, "0", "1", "1", "0"));
        var second = new int[1];
        // Called without Init while the first page is paused. The call is ignored and its callback
        // is not taken over, so only the first counter rises.
        f.Launcher.Starting(() => second[0]++);
        f.Launcher.ResumeEvent();
        f.Frames(TroopFixture.EndFrames);
        Assert.Equal((1, 0), (first[0], second[0]));
    }

    [Fact]
    public void Long_and_endless_runs_of_commands_that_end_at_once_go_on_over_frames_without_deepening_the_stack()
    {
        using var f = new TroopFixture();
        // 5000 notes that each end at once, then an abort that shows the last command was reached.
        var notes = Enumerable.Repeat(C(108, "note"), 5000).Append(C(340)).ToArray();
        var ends = f.Start(notes);
        // The run is cut into portions: Start returns before the chain is through, and the frames
        // below do the rest.
        Assert.Equal(0, ends[0]);
        f.Frames(10 + TroopFixture.EndFrames);
        Assert.Equal(1, ends[0]);
        Assert.Equal(1, f.Manager.Aborts);

        // A loop with no wait holds no frame for good; a new page set-up ends it, once.
        var endless = f.Start(C(112), C(108, "note"), C(413));
        f.Frames(3);
        Assert.Equal(0, endless[0]);
        // The loop never ends by itself; Init breaks it off and its end callback still comes,
        // exactly once.
        f.Launcher.Init();
        f.Frames(TroopFixture.EndFrames);
        Assert.Equal(1, endless[0]);
    }

    /// <summary>
    /// The fixed seed gives the same 600 rounds on each run. Enemies keep their state from round to
    /// round, so the limits are also tested on dead, changed and revealed ones.
    /// </summary>
    [Fact]
    public void Random_troop_commands_through_the_launcher_end_once_and_keep_every_enemy_in_bounds()
    {
        using var f = new TroopFixture();
        var rng = new Random(20);
        string[] pool = ["0", "1", "2", "3", "-1", "-2147483648", "2147483647", "True", "False", "up", "down", "", "x", "poison", "king",
            "hit", "NEWDATA", "Random", GameBattlerBase.DeathStateId, "9", "27"];
        int[] codes = [331, 333, 335, 336, 337, 339, 340];
        // The largest int as a variable, so that adding it to a current value would overflow if it
        // were not held in bounds.
        f.World.Data.runtimeSaveDataSo!.variables.data![1] = "2147483647";
        for (var round = 0; round < 600; round++)
        {
            // Gives 0 to 29 entries, so lists shorter and longer than the 28 that 331 uses both
            // occur.
            var count = rng.Next(0, 30);
            var p = new string[count];
            for (var i = 0; i < count; i++) p[i] = pool[rng.Next(pool.Length)];
            var ends = f.Start(C(codes[rng.Next(codes.Length)], p), C(codes[rng.Next(codes.Length)], p));
            for (var frame = 0; frame < 4 && ends[0] == 0; frame++) f.Frames(1);
            // Two commands can pause the page at most twice, hence two resumes; for a page that is
            // not paused the call does no harm.
            if (ends[0] == 0) f.Launcher.ResumeEvent();
            for (var frame = 0; frame < 4 && ends[0] == 0; frame++) f.Frames(1);
            if (ends[0] == 0) f.Launcher.ResumeEvent();
            f.Frames(2);
            Assert.Equal(1, ends[0]);
            foreach (var e in f.Enemies)
            {
                Assert.InRange(e.Hp, 0, e.Mhp);
                Assert.InRange(e.Mp, 0, e.Mmp);
                Assert.InRange(e.Tp, 0, 100);
            }
        }
        // The commands only read variables, so one that no round has set must still be "0".
        Assert.Equal("0", f.World.Data.runtimeSaveDataSo!.variables.data![0]);
    }

    /// <summary>
    /// A choice branch met in sequence belongs to a choice not taken, so the launcher jumps from
    /// 402 to the closing 404. Of the two aborts only the later one counts.
    /// </summary>
    [Fact]
    public void Choice_branches_met_in_sequence_are_passed_to_their_end_shop_lines_are_skipped_and_a_branch_without_end_ends_the_page()
    {
        using var f = new TroopFixture();
        // The abort inside the branch is passed over, the one after the branches' end runs.
        var ends = f.Start(C(402, "0"), C(340), C(404), C(605, "0", "potion"), C(340));
        f.Frames(TroopFixture.EndFrames);
        Assert.Equal(1, ends[0]);
        Assert.Equal(1, f.Manager.Aborts);

        // 403 has no 404 after it, so there is nowhere to jump to: the page ends with a warning
        // and the abort count stays at 1.
        var broken = f.Start(C(403), C(340));
        f.Frames(TroopFixture.EndFrames);
        Assert.Equal(1, broken[0]);
        Assert.Equal(1, f.Manager.Aborts);
        Assert.Contains(f.Warnings, w => w.Contains("without its end", StringComparison.Ordinal));
    }

    /// <summary>
    /// While the page is paused, ProcessCommand with a different event id must not move it on: no
    /// abort after 3 frames. ResumeEvent then lets it finish.
    /// </summary>
    [Fact]
    public void A_report_for_another_event_is_ignored_and_the_page_runs_on_its_own()
    {
        using var f = new TroopFixture();
        var ends = f.Start(C(339, "0", "1", "1", "0"), C(340));
        f.Launcher.ProcessCommand("another-event");
        f.Frames(3);
        Assert.Equal(0, f.Manager.Aborts);
        f.Launcher.ResumeEvent();
        f.Frames(TroopFixture.EndFrames);
        Assert.Equal(1, f.Manager.Aborts);
        Assert.Equal(1, ends[0]);
    }
}

/*
 * Steps the battle log by hand and checks how long shown lines hold it, when queued steps may run,
 * and what it gives for buffs and silent actions. Make builds a fresh world and log for each test.
 * A test then queues steps with Push or writes lines directly, and moves time on by calling
 * UpdateTimeHandler itself, through Drain or a set number of times. The test owns the returned
 * world and disposes it at its end.
 */
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Window;
using Talewright.Game.Tests.Battle.Windows;
using Xunit;

namespace Talewright.Game.Tests.Battle.Scene;

public class BattleLogTests
{
    /// <summary>
    /// Takes the log the built world offers, or adds the component to the child of that name when
    /// there is none. The fast-forward answer is a fixed delegate, so no key state plays a part.
    /// </summary>
    static (WindowWorld World, WindowBattleLog Log) Make(bool fast = false)
    {
        var w = new WindowWorld();
        w.Start([PartyWorld.Hero]);
        w.Build();
        var log = w.Window<WindowBattleLog>("WindowBattleLog") ?? w.Set!.FindChild("WindowBattleLog")!.AddComponent<WindowBattleLog>();
        log.Initialize();
        log.FastForward = () => fast;
        return (w, log);
    }

    /// <summary>Frames until the log is no longer busy.</summary>
    static int Drain(WindowBattleLog log)
    {
        // The bound keeps a log that stays busy from hanging the run. Such a log returns 10000,
        // which matches no expected count.
        int n = 0;
        while (log.IsBusy() && n < 10000) { log.UpdateTimeHandler(); n++; }
        return n;
    }

    [Theory]
    // A line, then its wait: the line step, then 64 frames (22 with fast-forward, 3 a frame).
    [InlineData(false, 65)]
    [InlineData(true, 23)]
    public void A_line_holds_the_log_for_its_wait_shortened_by_fast_forward(bool fast, int frames)
    {
        var (w, log) = Make(fast);
        using var _ = w;
        // With fast-forward, 21 frames take 63 of the 64 away and leave 1, so a 22nd is needed;
        // the step that adds the line makes 23.
        log.Push(() => log.AddText("a"));
        Assert.Equal(frames, Drain(log));
    }

    [Fact]
    public void With_a_line_shown_a_wait_count_does_not_hold_the_queue_but_a_wait_mode_does()
    {
        var (w, log) = Make();
        using var _ = w;
        var ran = new List<int>();
        log.Push(() => log.AddText("shown"));
        log.Push(() => ran.Add(1));
        log.Push(() => ran.Add(2));
        // The three updates cover the three steps. The line's wait count has barely begun, yet 1
        // and 2 have run, and what is left of it keeps the log busy.
        log.UpdateTimeHandler();
        log.UpdateTimeHandler();
        log.UpdateTimeHandler();
        Assert.Equal([1, 2], ran);
        Assert.True(log.IsBusy());

        // With no line, the count holds the queue.
        log.Clear();
        log.Push(() => ran.Add(3));
        log.UpdateTimeHandler();
        Assert.Equal([1, 2], ran);

        var moving = true;
        log.IsAnyoneMoving = () => moving;
        Drain(log);
        // The drain has emptied the queue, and a shown line keeps a wait count from holding it, so
        // just the movement wait can stop step 4.
        log.AddText("again");
        log.WaitForMovement();
        log.Push(() => ran.Add(4));
        // A hundred updates outlast the 64 frames of a line, so a plain count would have run out
        // by now.
        for (int i = 0; i < 100; i++) log.UpdateTimeHandler();
        Assert.DoesNotContain(4, ran);
        moving = false;
        log.UpdateTimeHandler();
        log.UpdateTimeHandler();
        Assert.Contains(4, ran);
    }

    [Fact]
    public void Pop_base_line_cuts_the_lines_back_without_redrawing_and_more_lines_than_slots_do_not_fail()
    {
        var (w, log) = Make();
        using var _ = w;
        log.AddText("one");
        log.PushBaseLine();
        for (int i = 0; i < 12; i++) log.AddText("line " + i);
        // Remembers the last slot's text before the pop. The lines fall back to the one below the
        // base, but the slots keep the old text until Refresh draws them again.
        var shown = log.textField[^1].Text;
        log.PopBaseLine();
        Assert.Equal(["one"], log.Lines);
        Assert.Equal(shown, log.textField[^1].Text);
        log.Refresh();
        Assert.Equal("one", log.textField[0].Text);
    }

    [Theory]
    [InlineData(0, "maxHp")]
    [InlineData(9, "evasion")]
    [InlineData(10, "")]
    [InlineData(-1, "")]
    public void A_buff_names_its_parameter_word_and_an_unknown_parameter_none(int id, string word)
    {
        var (w, _) = Make();
        using var __ = w;
        var status = Talewright.Codebase.Runtime.Common.TextManager.WordDefinitionDataModel?.status;
        // Ids 0 and 9 have a word, while 10 and -1 lie outside and give an empty string. The
        // expectation is also empty when the word data is not loaded.
        var expected = word.Length == 0 || status == null ? "" : word == "maxHp" ? status.maxHp.value : status.evasion.value;
        Assert.Equal(expected ?? "", WindowBattleLog.ParamWord(id));
    }

    [Fact]
    public void An_action_without_a_message_still_takes_its_moment()
    {
        var (w, log) = Make();
        using var _ = w;
        var actor = w.Party.Member(PartyWorld.Hero);
        // Picks a skill whose message is empty, so the action adds one step and no more. Running
        // that step by hand must leave the wait of a normal message.
        var skill = new Talewright.Codebase.Runtime.Battle.Wrapper.GameItem(w.Data.skillCustomSo!.First(s => string.IsNullOrEmpty(s.basic.message)).basic.id, Talewright.Codebase.Runtime.Battle.Wrapper.GameItem.DataClassEnum.Skill);
        int before = log.QueuedSteps;
        log.DisplayAction(actor, skill);
        Assert.Equal(before + 1, log.QueuedSteps);
        log.CallNextMethod();
        Assert.Equal(WindowBattleLog.MessageSpeed, log.WaitCount);
    }
}

/*
 * Tests the frame logic of animations and balloons without a scene. AnimationTimeline is started
 * with a record and a close callback, is stepped one frame at a time and reports sounds, flashes
 * and hiding to an IAnimationStage, which the tests replace with recording or asserting stages.
 * BalloonTimeline is ticked in the same way and has two callbacks, one for the waiting event and
 * one for closing. The first class checks exact frames and values, the second feeds random
 * records. Both insist that callbacks come once and that a hidden target is shown again.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Animation;
using Talewright.Codebase.Runtime.Common.Components.Hud.Map;

namespace Talewright.Game.Tests.Effects;

public sealed class AnimationTimelineTests
{
    /// <summary>
    /// Writes each call as a line led by Frame. The stage does not count frames itself: a test that
    /// cares about timing sets Frame before each step, otherwise it stays 0.
    /// </summary>
    sealed class Stage : IAnimationStage
    {
        public readonly List<string> Log = [];
        public int Frame;
        public void PlaySe(string name) => Log.Add(Frame + " se " + name);
        public void FlashTarget(float r, float g, float b, int frames) => Log.Add(Frame + " target " + frames);
        public void FlashScreen(float r, float g, float b, int frames) => Log.Add(Frame + " screen " + frames);
        public void SetTargetHidden(bool hidden) => Log.Add(Frame + (hidden ? " hide" : " show"));
    }

    /// <summary>
    /// Two sounds and three flashes: type 3 hides the target, type 2 flashes the screen, type 0
    /// flashes the target. The screen flash has time 0 and an unreadable colour on purpose.
    /// </summary>
    static AnimationDataModel Record(string id = "a", int speed = 100) => new()
    {
        id = id, playSpeed = speed,
        seList = [new AnimationDataModel.Se { frame = 2, seName = "Slash.ogg" }, new AnimationDataModel.Se { frame = 30, seName = "Ring" }],
        flashList =
        [
            new AnimationDataModel.Flash { frame = 5, flashType = 3, time = 10, color = "255,0,0" },
            new AnimationDataModel.Flash { frame = 6, flashType = 2, time = 0, color = "x" },
            new AnimationDataModel.Flash { frame = 7, flashType = 0, time = 4, color = "10,20,30" },
        ],
    };

    /// <summary>
    /// Start must return false for a missing record, the "none" id and a speed of zero or less.
    /// Step and Stop afterwards must not raise the close count beyond one.
    /// </summary>
    [Theory]
    [InlineData(null, 100)]
    [InlineData(AnimationTimeline.AnimationNone, 100)]
    [InlineData("a", 0)]
    [InlineData("a", -5)]
    public void An_animation_that_cannot_play_only_closes_once(string? id, int speed)
    {
        var closes = 0;
        var t = new AnimationTimeline(new Stage());
        Assert.False(t.Start(id == null ? null : Record(id, speed), () => closes++));
        t.Step(false);
        t.Stop();
        Assert.Equal(1, closes);
    }

    [Fact]
    public void Sounds_and_flashes_play_on_their_frames_after_the_effect_ended_and_a_hidden_target_shows_again()
    {
        var stage = new Stage();
        var closes = 0;
        var t = new AnimationTimeline(stage);
        Assert.True(t.Start(Record(), () => closes++));
        // Ending the effect before the first step must not end the timeline, as sounds and flashes
        // are still due up to frame 30.
        t.EffectEnded();
        for (var i = 0; i < 100 && !t.Finished; i++)
        {
            stage.Frame = i;
            t.Step(false);
        }
        // Hiding at frame 5 for 10 frames shows the target again at 15. The flash with time 0
        // still lasts 1 frame, and "Slash.ogg" reaches the stage without its extension.
        Assert.Equal(["2 se Slash", "5 hide", "6 screen 1", "7 target 4", "15 show", "30 se Ring"], stage.Log);
        Assert.Equal(1, closes);
        Assert.Equal(31, t.Frame);
    }

    [Fact]
    public void A_menu_holds_the_timeline_and_a_stop_while_hidden_shows_the_target_and_closes_once()
    {
        var stage = new Stage();
        var closes = 0;
        var t = new AnimationTimeline(stage);
        t.Start(Record(), () => closes++);
        // The six steps play frames 0 to 5, so the last one hides the target. It would come back
        // at frame 15, which is never reached here, so only Stop can show it.
        for (var i = 0; i < 6; i++) t.Step(false);
        for (var i = 0; i < 50; i++) t.Step(true);
        Assert.Equal(6, t.Frame);
        t.Stop();
        t.Stop();
        Assert.Equal("0 show", stage.Log[^1]);
        Assert.Equal(1, closes);
    }

    /// <summary>
    /// Each part is divided by 255 and capped at 1: 51 gives 0.2 and 300 gives 1. Missing or
    /// unreadable parts count as 0, so "a,,7" keeps only 7 / 255 in blue.
    /// </summary>
    [Theory]
    [InlineData("255,0,0", 1f, 0f, 0f)]
    [InlineData("51,102,300", 0.2f, 0.4f, 1f)]
    [InlineData("", 0f, 0f, 0f)]
    [InlineData("a,,7", 0f, 0f, 0.02745098f)]
    public void Flash_colours_read_as_fractions(string text, float r, float g, float b)
    {
        var c = AnimationTimeline.Color(text);
        Assert.Equal(r, c.R, 5);
        Assert.Equal(g, c.G, 5);
        Assert.Equal(b, c.B, 5);
    }

    /// <summary>
    /// The width is divided as whole numbers, so 100 over 3 gives 33 and a pixel is left over. A
    /// frame count of zero or less is treated as one frame as wide as the strip.
    /// </summary>
    [Theory]
    [InlineData(96, 8, 8, 12)]
    [InlineData(100, 3, 3, 33)]
    [InlineData(40, 0, 1, 40)]
    [InlineData(40, -2, 1, 40)]
    public void A_balloon_strip_cuts_into_equal_frames(int width, int frames, int count, int frameWidth) =>
        Assert.Equal((count, frameWidth), BalloonTimeline.Cut(width, frames));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_balloon_shows_each_frame_then_ends_once_and_without_wait_lets_the_event_go_on_at_once(bool wait)
    {
        int ends = 0, closes = 0;
        var b = new BalloonTimeline();
        b.Start(true, 256, 8, 8, wait, () => ends++, () => closes++);
        // The interval is 8 / 60, about 0.1333.
        Assert.Equal(0.13333334f, b.Interval, 6);
        Assert.Equal(wait ? 0 : 1, ends);
        var shown = new List<int> { b.Shown };
        // Seven ticks lead from picture 0 to 7 and the eighth finishes. The remaining twelve show
        // that ticking a finished balloon calls nothing back again.
        for (var i = 0; i < 20; i++) { b.Tick(); if (!b.Finished) shown.Add(b.Shown); }
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], shown);
        Assert.Equal((1, 1), (ends, closes));
    }

    [Fact]
    public void A_missing_balloon_asset_ends_both_actions_at_once()
    {
        int ends = 0, closes = 0;
        var b = new BalloonTimeline();
        // Even with waiting asked for, both callbacks must come, or the event would wait for a
        // balloon that cannot appear.
        b.Start(false, 0, 0, 0, true, () => ends++, () => closes++);
        b.Tick();
        Assert.Equal((1, 1), (ends, closes));
        Assert.True(b.Finished);
    }
}

/// <summary>
/// Random records with fixed seeds, so a failing round can be repeated. No exact output is
/// expected; the checks are rules that must hold for any input.
/// </summary>
public sealed class AnimationFuzzTests
{
    /// <summary>
    /// Checks its arguments as they arrive: sound names hold no dot, flashes last at least one
    /// frame and the colour parts add up to between 0 and 3. Hidden keeps the latest state for the
    /// check after each round.
    /// </summary>
    sealed class Stage : IAnimationStage
    {
        public bool Hidden;
        public int Sounds;
        public void PlaySe(string name) { Assert.DoesNotContain('.', name); Sounds++; }
        public void FlashTarget(float r, float g, float b, int frames) { Assert.InRange(frames, 1, int.MaxValue); Assert.InRange(r + g + b, 0f, 3f); }
        public void FlashScreen(float r, float g, float b, int frames) => Assert.InRange(frames, 1, int.MaxValue);
        public void SetTargetHidden(bool hidden) => Hidden = hidden;
    }

    static readonly string[] Texts = ["", "255,0,0", "a,b,c", "999,-5,12", ",,", "1,2", "10;20;30", "Slash.ogg", ".ogg", "x.y.z", "-2147483648", "2147483647"];

    [Fact]
    public void Any_animation_record_plays_ends_once_and_shows_its_target_again()
    {
        var random = new Random(20261231);
        for (var round = 0; round < 5000; round++)
        {
            var huge = random.Next(10) == 0;
            // About one round in ten is a "huge" one, where a third of the values are the largest
            // or smallest int, to provoke overflow when a start frame and a duration are added.
            // Other values run from -5 to 199.
            int Frame() => huge && random.Next(3) == 0 ? random.Next(2) == 0 ? int.MaxValue : int.MinValue : random.Next(-5, 200);
            var record = new AnimationDataModel
            {
                id = random.Next(20) == 0 ? AnimationTimeline.AnimationNone : "a" + round,
                playSpeed = random.Next(-50, 300),
                rotation = Texts[random.Next(Texts.Length)],
                seList = [.. Enumerable.Range(0, random.Next(4)).Select(_ => new AnimationDataModel.Se { frame = Frame(), seName = Texts[random.Next(Texts.Length)] })],
                flashList = [.. Enumerable.Range(0, random.Next(5)).Select(_ => new AnimationDataModel.Flash
                {
                    frame = Frame(), time = Frame(), flashType = random.Next(-1, 6), color = Texts[random.Next(Texts.Length)],
                })],
            };
            var stage = new Stage();
            var closes = 0;
            var t = new AnimationTimeline(stage);
            var played = t.Start(record, () => closes++, hasEffect: random.Next(2) == 0);
            // The result is not used; the call only has to get through malformed rotation texts
            // without throwing.
            CharacterAnimation.Rotation(record.rotation);
            if (played && random.Next(2) == 0) t.EffectEnded();
            // Frames within the record's own reach end by themselves; anything beyond is cut short, as a map change would.
            for (var i = 0; i < 420 && !t.Finished; i++) t.Step(random.Next(8) == 0);
            // Stop is called for refused, finished and still running timelines alike, so the three
            // checks below hold for each of them and a second close would be counted.
            t.Stop();
            Assert.True(t.Finished);
            Assert.Equal(1, closes);
            Assert.False(stage.Hidden, "round " + round + " left its target hidden");
        }
    }

    [Fact]
    public void Any_balloon_sheet_shows_its_frames_and_ends_once()
    {
        var random = new Random(7);
        for (var round = 0; round < 3000; round++)
        {
            int ends = 0, closes = 0;
            var b = new BalloonTimeline();
            var frames = random.Next(-3, 40);
            b.Start(random.Next(6) != 0, random.Next(-10, 4000), frames, random.Next(-5, 100), random.Next(2) == 0, () => ends++, () => closes++);
            // A sheet has at most 39 frames and each tick moves on by one, so 50 ticks are enough
            // for the balloon to finish by itself; it is never stopped from outside.
            for (var i = 0; i < 50 && !b.Finished; i++)
            {
                Assert.InRange(b.Shown, 0, Math.Max(frames, 1) - 1);
                Assert.True(b.FrameWidth >= 0);
                b.Tick();
            }
            Assert.True(b.Finished);
            Assert.Equal((1, 1), (ends, closes));
        }
    }
}

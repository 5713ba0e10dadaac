/*
 * Checks routines, which are iterators started on a component and advanced by the host's frames,
 * and async methods that resume through the host. Tests start a routine, run a known number of
 * frames and read back a local variable the body wrote. Routines follow simulated frame time,
 * whereas the await test depends on the real clock and so has to poll.
 */
using System.Collections;

namespace Talewright.Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// Only an owner for routines; this is a component, unlike the GameHost reached through t.Host.
    /// </summary>
    sealed class Host : Component { }

    [Fact]
    public void Waiting_half_a_second_resumes_after_thirty_frames()
    {
        using var t = new TestHost();
        var host = new GameObject("H").AddComponent<Host>();
        long resumedAt = -1;
        IEnumerator Body()
        {
            yield return Wait.Seconds(0.5);
            resumedAt = t.Host.Time.FrameCount;
        }
        t.Host.RunFrame();
        // Taken after a warm-up frame, so the expected resume is relative to this count.
        long started = t.Host.Time.FrameCount;
        host.StartRoutine(Body());
        t.Host.RunFrames(29);
        // Half a second over 30 frames means 1/60 s per frame, so after 29 frames the wait is not
        // yet over.
        Assert.Equal(-1, resumedAt);
        t.Host.RunFrame();
        Assert.Equal(started + 30, resumedAt);
    }

    [Fact]
    public void Routines_wait_on_conditions_and_on_each_other_and_stop_with_their_host()
    {
        using var t = new TestHost();
        var host = new GameObject("H").AddComponent<Host>();
        bool gate = false;
        var log = new List<string>();
        IEnumerator Inner()
        {
            yield return Wait.Until(() => gate);
            log.Add("inner");
        }
        IEnumerator Outer()
        {
            // Yielding a started routine makes Outer wait for Inner to finish, which fixes the log
            // order.
            yield return host.StartRoutine(Inner());
            log.Add("outer");
        }
        var outer = host.StartRoutine(Outer());
        t.Host.RunFrames(5);
        Assert.Empty(log);
        gate = true;
        // Two frames are enough for the open gate to let Inner finish and then Outer.
        t.Host.RunFrames(2);
        Assert.Equal(["inner", "outer"], log);
        Assert.False(outer.IsRunning);

        int ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        var r = host.StartRoutine(Forever());
        t.Host.RunFrames(3);
        host.Enabled = false;
        // Sampled after disabling, so any later tick would show up as a difference.
        int atDisable = ticks;
        t.Host.RunFrames(3);
        Assert.Equal(atDisable, ticks);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_stopped()
    {
        using var t = new TestHost();
        var host = new GameObject("H").AddComponent<Host>();
        // The yield puts the throw in a later step than the routine's first.
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("routine boom"); }
        var r = host.StartRoutine(Bad());
        t.Host.RunFrames(3);
        Assert.False(r.IsRunning);
        Assert.Single(t.Errors, e => e.Contains("routine boom"));
    }

    [Fact]
    public void Await_resumes_on_the_main_thread_in_a_later_frame()
    {
        using var t = new TestHost();
        int mainThread = Environment.CurrentManagedThreadId;
        int resumedThread = -1;
        long resumedFrame = -1;
        async Task Work()
        {
            // The await captures the host's context, current on this thread, so the continuation
            // is queued and runs on this thread during a later frame.
            await Task.Delay(1);
            resumedThread = Environment.CurrentManagedThreadId;
            resumedFrame = t.Host.Time.FrameCount;
        }
        long startFrame = t.Host.Time.FrameCount;
        var task = Work();
        // Task.Delay runs on the real clock, so give it a few real milliseconds between frames.
        for (int i = 0; i < 2000 && !task.IsCompleted; i++) { t.Host.RunFrame(); Thread.Sleep(1); }
        // The loop gives up after 2000 rounds, so a lost continuation fails here instead of
        // hanging.
        Assert.True(task.IsCompleted);
        Assert.Equal(mainThread, resumedThread);
        Assert.True(resumedFrame > startFrame);
    }
}

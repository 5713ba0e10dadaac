/*
 * Checks how hosts share one thread through two slots: GameHost.Current and the thread's
 * SynchronizationContext. Creating a TestHost takes both over and disposing it hands them back, so
 * the order of creation and disposal decides who is current afterwards. Two small helpers record
 * what teardown looks like from inside, since that state is gone once Dispose returns.
 */
namespace Talewright.Engine.Tests.Core;

/// <summary>A host makes itself the thread's current one; disposed, it gives the thread back as it found it.</summary>
public sealed class HostThreadTests
{
    sealed class ForeignContext : SynchronizationContext;

    sealed class Recorder : Component
    {
        /// <summary>
        /// Read during OnDestroy, because by the time the test can look, another host is current
        /// again.
        /// </summary>
        public GameHost? CurrentAtDestroy;
        protected override void OnDestroy() => CurrentAtDestroy = GameHost.Current;
    }

    /// <summary>
    /// The delegate runs at the moment of disposal, so it captures whether the components were
    /// already dead then.
    /// </summary>
    sealed class Closing(Func<bool> componentsGone) : IFrameSystem, IDisposable
    {
        public bool? ComponentsGoneFirst;
        public void Dispose() => ComponentsGoneFirst = componentsGone();
    }

    [Fact]
    public void Disposing_a_host_restores_the_context_and_host_it_replaced()
    {
        var before = SynchronizationContext.Current;
        // A distinct context makes a true restore distinguishable from a reset to null.
        var foreign = new ForeignContext();
        SynchronizationContext.SetSynchronizationContext(foreign);
        try
        {
            using (var t = new TestHost())
            {
                Assert.Same(t.Host, GameHost.Current);
                Assert.Same(t.Host.MainThread, SynchronizationContext.Current);
            }
            Assert.Null(GameHost.Current);
            Assert.Same(foreign, SynchronizationContext.Current);
        }
        finally
        {
            // The test runner's own context goes back even if an assertion throws.
            SynchronizationContext.SetSynchronizationContext(before);
        }
    }

    [Fact]
    public void A_second_host_gives_the_thread_back_to_the_first_and_passes_over_one_disposed_since()
    {
        var before = SynchronizationContext.Current;
        var first = new TestHost();
        var second = new TestHost();
        second.Dispose();
        Assert.Same(first.Host, GameHost.Current);
        Assert.Same(first.Host.MainThread, SynchronizationContext.Current);

        var third = new TestHost();
        // The third host took over from the first, which is now gone, so disposing the third must
        // skip it and fall back to the state before both.
        first.Dispose();
        // The first host, disposed while another was current, leaves that one current.
        Assert.Same(third.Host, GameHost.Current);
        third.Dispose();
        Assert.Null(GameHost.Current);
        Assert.Same(before, SynchronizationContext.Current);
    }

    [Fact]
    public void A_host_tears_down_as_the_current_one_and_closes_its_systems_after_its_objects()
    {
        var other = new TestHost();
        var t = new TestHost();
        var recorder = new GameObject(t.Host, "recorder").AddComponent<Recorder>();
        var closing = new Closing(() => !recorder.IsAlive);
        t.Host.AddSystem(closing);
        // With the other host current, t has to make itself current for its teardown and then step
        // back.
        other.Host.MakeCurrent();

        t.Dispose();

        Assert.Same(t.Host, recorder.CurrentAtDestroy);
        Assert.True(closing.ComponentsGoneFirst);
        Assert.True(t.Host.IsDisposed);
        Assert.Same(other.Host, GameHost.Current);
        other.Dispose();
        Assert.Null(GameHost.Current);
    }
}

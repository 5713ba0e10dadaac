/*
 * Checks that each host owns one RunningGame, which holds the parts of its game state, and that
 * the static accessors lead to those same parts. Of looks a part up through a given host, or
 * through its context for the battle rules, while Current, Instance and State go by the thread's
 * current host. Switching hosts therefore changes what the static accessors return. Disposing the
 * host, or replacing or dropping a part, must dispose what was held before.
 */
using DOVAD.Quillon.AdvPlayer;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.Misc;
using Talewright.Codebase.Runtime.Addon;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine;
using Talewright.Engine.Audio;
using Talewright.Game.Tests.Addon;
using Talewright.Game.Tests.RuntimeCore;

namespace Talewright.Game.Tests;

/// <summary>Each host's game state is one running game, found through the host and ended with it.</summary>
public sealed class RunningGameTests
{
    [Fact]
    public void Every_subsystems_accessor_reads_its_part_of_the_hosts_running_game()
    {
        using var t = new TestGame(bootstrap: true);
        var game = t.Host.GetSystem<RunningGame>()!;
        Assert.Same(game, RunningGame.Of(t.Host));
        Assert.Same(game, RunningGame.Current);
        Assert.Same(game.Core, RuntimeContext.Of(t.Host));
        Assert.Same(game.Core, RuntimeContext.Current);
        Assert.Same(game.Storage, StorageServices.Of(t.Host));
        Assert.Same(game.Storage, StorageServices.Current);
        Assert.Same(game.Storage.State, StorageState.Current);
        Assert.Same(game.Event, EventServices.Of(t.Host));
        Assert.Same(game.Event, EventServices.Current);
        Assert.Same(game.Battle, BattleRuleServices.Of(RuntimeContext.Of(t.Host)));
        Assert.Same(game.Battle, BattleRuleServices.Current);
        Assert.Same(game.Scenario, ScenarioServices.Of(t.Host));
        Assert.Same(game.Addons, AddonManager.Of(t.Host));
        Assert.Same(game.Addons, AddonManager.Instance);
        // The event services keep their own reference to the add-ons, which must be the same
        // manager and not a second one.
        Assert.Same(game.Addons, game.Event.Addons);
        Assert.Same(game.Map, MapManager.State);
        Assert.Same(game.BattleSetUp, BattleSceneTransition.Instance);
    }

    [Fact]
    public void Two_hosts_on_one_thread_set_up_their_own_battles()
    {
        // Creating a test game makes its host current. The static accessor thus means a's battle
        // here and b's once b exists.
        using var a = new TestGame();
        BattleSceneTransition.Instance.SelectTroopId = "wolves";
        using var b = new TestGame();
        Assert.Equal("", BattleSceneTransition.Instance.SelectTroopId);
        BattleSceneTransition.Instance.SelectTroopId = "bats";
        // Resets only the current host's battle, which is b's. The value "wolves" is still there
        // when a is made current again.
        BattleSceneTransition.Initialize();
        Assert.Equal("", BattleSceneTransition.Instance.SelectTroopId);
        a.Host.MakeCurrent();
        Assert.Equal("wolves", BattleSceneTransition.Instance.SelectTroopId);
        // Without a host the thread has its own, which the test game clears when the last one ends.
        Assert.Equal("", RunningGame.Detached.BattleSetUp.SelectTroopId);
    }

    sealed class Closable : IDisposable
    {
        public bool Closed;
        public void Dispose() => Closed = true;
    }

    [Fact]
    public void Disposing_the_host_ends_its_sound_timers_add_ons_and_loaded_tables()
    {
        var f = new AddonFixture();
        var closable = new Closable();
        // The constructor hands out this one instance, so the test can see later whether the
        // add-on manager disposed it.
        f.Registry.Add(new AddonClass(AddonRegistry.ClassPrefix + "Closable", [new AddonConstructor([], _ => closable)], []));
        f.Build("[" + AddonFixture.Setting("Closable", true) + "]", "[" + AddonFixture.Info("Closable", "[]", "") + "]");
        var host = f.Runtime.Host;
        AudioService.Install(host, new RecordingAudioOutput(new AudioMixer()));
        DataManager.Start(new FakeDatabase());
        new GameObject(host, "NivelUtility").AddComponent<NivelUtility>();
        // The sound manager, the timer and further down the cache and the game are fetched while
        // the host is alive. After disposal there is no current host to reach them through.
        var sound = SoundManager.Self()!;
        var timer = TimeHandler.Instance;
        var ticks = 0;
        timer.AddTimeActionEveryFrame(() => ticks++);
        host.RunFrames(2);
        // Shows that the timer was really running, so its end further down is a change and not its
        // starting state.
        Assert.True(ticks > 0);
        var state = StorageState.Current;
        // Puts an entry in the cache so that finding it empty after disposal means it was cleared.
        state.Cache<List<string>>().Add("loaded");
        var game = RunningGame.Of(host);

        f.Dispose();

        Assert.True(game.IsDisposed);
        Assert.False(sound.IsAlive);
        Assert.False(timer.IsAlive);
        // The context must also let go of its references, or later code could reach the dead
        // objects through it.
        Assert.Null(game.Core.soundManager);
        Assert.Null(game.Core.timeHandler);
        Assert.True(closable.Closed);
        Assert.True(game.Addons.IsDisposed);
        Assert.Empty(state.Cache<List<string>>());
        Assert.Null(GameHost.Current);
    }

    [Fact]
    public void A_part_put_in_place_of_another_ends_the_one_it_replaces()
    {
        using var t = new TestGame();
        var first = t.Game.Addons;
        // Set returns the part it was given and disposes the one it replaces.
        var second = t.Game.Set(new AddonManager(new AddonRegistry()));
        Assert.True(first.IsDisposed);
        Assert.Same(second, AddonManager.Of(t.Host));
        // Dropping disposes the part and forgets it, so the next lookup may not return the
        // disposed manager.
        t.Game.Drop<AddonManager>();
        Assert.True(second.IsDisposed);
        Assert.NotSame(second, AddonManager.Of(t.Host));
    }
}

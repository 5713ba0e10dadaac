/*
 * Checks that TestGame refuses to start on a thread with leftover state and cleans up its own. The
 * refusal tests leave one kind of state behind, read the message through Refusal, undo the state
 * and expect Leftovers to be empty. The undoing matters beyond each test, because later tests may
 * run on the same thread.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.Misc;
using Talewright.Engine;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Storage;
using Talewright.Game.Tests.Storage;

namespace Talewright.Game.Tests;

/// <summary>The test host builder refuses a thread an earlier test left dirty, saying what it found, and leaves its own clean.</summary>
public sealed class TestGameTests
{
    static string Refusal()
    {
        var e = Assert.Throws<InvalidOperationException>(() => new TestGame());
        return e.Message;
    }

    [Fact]
    public void A_host_left_current_and_its_context_are_named()
    {
        var root = Directory.CreateTempSubdirectory("tw-left-").FullName;
        // MakeCurrent is not called: the test expects a newly built host to be current already and
        // to have set its context.
        var left = new GameHost(new HeadlessPlatform(), new Talewright.Engine.Assets.ContentFolder(root), new MemoryPreferences(), new EngineLog { WriteToConsole = false });
        try
        {
            var message = Refusal();
            Assert.Contains("a game host is still current", message, StringComparison.Ordinal);
            Assert.Contains("synchronization context", message, StringComparison.Ordinal);
        }
        finally
        {
            left.Dispose();
            Directory.Delete(root, true);
        }
        Assert.Empty(TestGame.Leftovers());
    }

    [Fact]
    public void A_content_folder_left_open_is_named()
    {
        using var f = new ContentFixture();
        f.Play();
        Assert.Contains(f.Root, Refusal(), StringComparison.Ordinal);
        // The fixture is disposed only at the end of the method, so the content must be closed
        // here for the next check to pass.
        StorageContext.Reset();
        Assert.Empty(TestGame.Leftovers());
    }

    [Fact]
    public void A_battle_left_set_up_on_the_thread_is_named()
    {
        BattleSceneTransition.Instance.SelectTroopId = "wolves";
        try
        {
            Assert.Contains("troop wolves", Refusal(), StringComparison.Ordinal);
        }
        finally
        {
            // In the finally block, so that a failed assertion does not leave the troop set for a
            // later test.
            BattleSceneTransition.Initialize();
        }
        Assert.Empty(TestGame.Leftovers());
    }

    [Fact]
    public void A_disposed_test_game_leaves_the_thread_as_it_found_it()
    {
        var before = SynchronizationContext.Current;
        using (var game = new TestGame(bootstrap: true))
        {
            // Changes shared storage state inside the game's lifetime, which disposing the game
            // then has to reset.
            StorageContext.UseHost(game.Host);
            StorageContext.Clock = TimeProvider.System;
        }
        Assert.Null(GameHost.Current);
        Assert.Same(before, SynchronizationContext.Current);
        Assert.False(RunningGame.HasDetached);
        Assert.Empty(TestGame.Leftovers());
        // Building another game runs the thread check once more and would throw if anything
        // remained.
        using var next = new TestGame();
    }
}

/*
 * Checks that several game hosts can live in one process without sharing state, although the code
 * reaches them through static entry points such as DataManager.Self. One test plays two Players on
 * two threads in lock step over separate content copies, another disposes one of two hosts on a
 * single thread, and the last reuses a thread after its host is gone. A host must be current
 * before the static entry points are used, which is why the steps call MakeCurrent. Copied folders
 * are recorded and deleted when the test ends.
 */
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.Runtime.Addon;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Title;
using Talewright.Engine;
using Talewright.Engine.Input;
using Talewright.Engine.Storage;
using Talewright.Engine.UI;

namespace Talewright.EndToEnd.Tests;

/// <summary>Two games in one process, each on its own thread over its own content folder, played step by step together.</summary>
public sealed class TwoHostsTests : IDisposable
{
    /// <summary>
    /// The first actor's name in the sample data; it must match the asset file exactly, since the
    /// copy looks for this text.
    /// </summary>
    const string FirstActor = "ヨナ";
    readonly List<string> folders = [];

    /// <summary>A copy of the sample game (without its movies) whose first actor is renamed.</summary>
    string CopyOfSample(string firstActorName)
    {
        var root = Path.Combine(Path.GetTempPath(), "tw-twohosts-" + Guid.NewGuid().ToString("N"));
        // Recorded before any file is copied, so a copy that fails halfway is still removed.
        folders.Add(root);
        var source = SampleGame.ContentRoot;
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(source, file);
            if (relative.StartsWith(Path.Combine("Storage", "Movies"), StringComparison.Ordinal)) continue;
            var target = Path.Combine(root, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var actors = Path.Combine(root, "Storage", "Character", "SO", "characterActor.asset");
        var text = File.ReadAllText(actors);
        // Replace changes nothing when the text is absent, so without this check a changed sample
        // would give both hosts the same name and surface only later.
        Assert.Contains("\"name\":\"" + FirstActor + "\"", text, StringComparison.Ordinal);
        File.WriteAllText(actors, text.Replace("\"name\":\"" + FirstActor + "\"", "\"name\":\"" + firstActorName + "\"", StringComparison.Ordinal));
        return root;
    }

    public void Dispose()
    {
        // Each folder has its own try, so one that cannot be deleted does not keep the others from
        // being removed.
        foreach (var f in folders)
            try { Directory.Delete(f, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>One player: the steps it takes and what it saw, each step run on its own thread.</summary>
    sealed class Player(string content, bool togglesDash)
    {
        public readonly MemoryPreferences Prefs = new();
        /// <summary>
        /// Receives each config passed to this host's ShareWithMap hook; a config from the other
        /// player would show by its alwaysDash value.
        /// </summary>
        public readonly List<RuntimeConfigDataModel> Shared = [];
        public readonly List<string> Seen = [];
        public SampleGame? Game;

        string? Selected => UiSystem.Of(Game!.Host).CurrentSelected?.Name;
        TitleController Title => Game!.Host.FindFirst<TitleController>()!;
        void Tap(KeyCode key) { Game!.Platform.Tap(key); Game.Host.RunFrames(2); }

        public void Boot()
        {
            Game = new SampleGame(contentRoot: content, preferences: Prefs);
            // This host's own hook: the other host's options must never call it.
            OptionController.ShareWithMap = Shared.Add;
            // Only the dash player replaces the window factory, and its version throws, so opening
            // a message window in that host would fail the test.
            if (togglesDash) HudComponents.MessageWindow = static o => throw new InvalidOperationException("not opened here");
            Assert.True(Game.Host.RunUntil(() => Title.MenuOpen, 400), "the title menu did not open");
            Game.Host.RunFrames(1);
            // Records the actor name from this host's own database, which differs between the two
            // content copies.
            Seen.Add("title:" + DataManager.Self().GetActorDataModels()![0].basic.name);
        }

        public void NewGame()
        {
            Game!.Host.MakeCurrent();
            Assert.Equal("NewGame", Selected);
            Tap(KeyCode.Return);
            Assert.True(Game.Host.RunUntil(() => Game.Host.Scenes.ActiveScene?.Name == "SceneMap", 200), "the map scene did not load");
            // The new save takes its actor names from the database, so a mix-up between hosts
            // would show here as the wrong name.
            var save = DataManager.Self().GetRuntimeSaveDataModel()!;
            Seen.Add("party:" + save.runtimeActorDataModels[0].name);
        }

        public void Options()
        {
            Game!.Host.MakeCurrent();
            // Leaves the running map for a fresh title, as the options are opened from there.
            Game.Host.Scenes.LoadNow("Title");
            Assert.True(Game.Host.RunUntil(() => Title.MenuOpen, 400), "the title menu did not open again");
            Title.Option();
            Assert.True(Game.Host.RunUntil(() => Selected == "Toggle", 120));
            Game.Host.RunFrames(1);
            if (togglesDash)
                Tap(KeyCode.Return);
            else
            {
                // One step down from the dash toggle is command memory, so this player leaves
                // alwaysDash at 0.
                Tap(KeyCode.DownArrow);
                Tap(KeyCode.Return);       // command memory
            }
            Game.Host.RunFrames(2);
            Seen.Add("options:" + Game.Host.FindFirst<OptionController>()!.Config.alwaysDash);
            // Host A put in a window factory of its own; host B keeps the one the game registers.
            Func<Talewright.Engine.GameObject, IMessageWindow> gameWindow = Talewright.Codebase.Runtime.Common.Components.Hud.Message.MessageWindow.Create;
            // Delegates are equal when they have the same method and target, so a new delegate for
            // Create still equals the registered one.
            Seen.Add("own window factory:" + !Equals(HudComponents.MessageWindow, gameWindow));
        }
    }

    [Fact]
    public void Two_hosts_on_two_threads_never_see_each_others_database_preferences_or_hooks()
    {
        var a = new Player(CopyOfSample(FirstActor), togglesDash: true);
        var b = new Player(CopyOfSample("Twin"), togglesDash: false);
        // Both players take these steps in the same order, and the barrier is passed once after
        // each.
        Action<Player>[] steps = [p => p.Boot(), p => p.NewGame(), p => p.Options()];
        using var barrier = new Barrier(2);
        var failures = new List<Exception>();

        void Play(Player p)
        {
            try
            {
                foreach (var step in steps)
                {
                    step(p);
                    // Lock step: neither host starts its next step before the other finished this one.
                    barrier.SignalAndWait();
                }
            }
            catch (Exception e)
            {
                // Both threads may fail at the same moment, and List is not made for concurrent
                // writes.
                lock (failures) failures.Add(e);
                // Without this the other thread would wait forever for a partner that has stopped,
                // and Join would never return.
                barrier.RemoveParticipant();
            }
            finally
            {
                // Runs on the thread that created the game, after a failure as well.
                p.Game?.Dispose();
            }
        }

        var threads = new[] { new Thread(() => Play(a)), new Thread(() => Play(b)) };
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        // Checked first, so an exception in a player is reported itself and not as a missing entry
        // in Seen.
        Assert.Empty(failures);
        Assert.Equal(["title:" + FirstActor, "party:" + FirstActor, "options:1", "own window factory:True"], a.Seen);
        Assert.Equal(["title:Twin", "party:Twin", "options:0", "own window factory:False"], b.Seen);

        var storedA = DataModelJson.Deserialize<RuntimeConfigDataModel>(a.Prefs.GetString("config"))!;
        var storedB = DataModelJson.Deserialize<RuntimeConfigDataModel>(b.Prefs.GetString("config"))!;
        var fresh = new RuntimeConfigDataModel();
        Assert.Equal((1, fresh.commandRemember), (storedA.alwaysDash, storedA.commandRemember));
        // Command memory is flipped from its default, so a default of 0 must be stored as 1 and
        // the reverse, while dash stays at 0.
        Assert.Equal((0, 1 - fresh.commandRemember), (storedB.alwaysDash, storedB.commandRemember));
        // Each host's options reached only its own hook.
        Assert.NotEmpty(a.Shared);
        Assert.All(a.Shared, c => Assert.Equal(1, c.alwaysDash));
        Assert.NotEmpty(b.Shared);
        Assert.All(b.Shared, c => Assert.Equal(0, c.alwaysDash));
    }

    /// <summary>Boots a game to its title menu with the title music playing.</summary>
    static SampleGame ToTitle()
    {
        var game = new SampleGame();
        Assert.True(game.Host.RunUntil(() => game.Host.FindFirst<TitleController>()?.MenuOpen == true, 400), "the title menu did not open");
        game.Host.RunFrames(1);
        Assert.True(SoundManager.Self()!.IsNowBgmPlaying());
        return game;
    }

    [Fact]
    public void Disposing_one_host_ends_its_running_game_while_the_other_plays_on()
    {
        var a = ToTitle();
        var aGame = RunningGame.Of(a.Host);
        var aSound = SoundManager.Self()!;
        // Copied to an array so that the same sources can be examined after the host has been
        // disposed.
        var aMusic = aSound.BgmPlayer!.Sources.ToArray();
        var aAddons = AddonManager.Of(a.Host);
        Assert.NotEmpty(aAddons.GetAddonInstances());
        // Created second on the same thread, so this host is the current one from here on.
        using var b = ToTitle();
        var bSound = SoundManager.Self()!;

        a.Dispose();

        Assert.Same(b.Host, GameHost.Current);
        // The disposed host must still return its old, ended game and not create a new one on
        // request.
        Assert.Same(aGame, a.Host.GetSystem<RunningGame>());
        Assert.True(aGame.IsDisposed);
        Assert.False(aSound.IsAlive);
        Assert.All(aMusic, s => Assert.False(s.IsPlaying));
        Assert.True(aAddons.IsDisposed);
        Assert.Empty(aAddons.GetAddonInstances());
        // The context has let go of the sound manager, so late code in this host finds none
        // instead of a dead one.
        Assert.Null(RuntimeContext.Of(a.Host).soundManager);

        // The other game was not touched: its music goes on and a new game starts on its map.
        Assert.False(RunningGame.Of(b.Host).IsDisposed);
        Assert.Same(bSound, SoundManager.Self());
        Assert.True(bSound.IsAlive && bSound.IsNowBgmPlaying());
        Assert.False(AddonManager.Of(b.Host).IsDisposed);
        Assert.NotEmpty(AddonManager.Of(b.Host).GetAddonInstances());
        Assert.Equal("NewGame", Talewright.Engine.UI.UiSystem.Of(b.Host).CurrentSelected?.Name);
        b.Host.MakeCurrent();
        b.Platform.Tap(KeyCode.Return);
        b.Host.RunFrames(2);
        Assert.True(b.Host.RunUntil(() => b.Host.Scenes.ActiveScene?.Name == "SceneMap", 200), "the map scene did not load");
        b.Host.RunFrames(10);
        Assert.True(SoundManager.Self()!.IsAlive);
        Assert.Empty(b.Errors);
    }

    [Fact]
    public void A_thread_reused_after_a_disposed_host_starts_clean()
    {
        var seen = new List<string>();
        Exception? failure = null;
        // A thread of its own, because the point is what one host leaves behind on the thread for
        // the next.
        var thread = new Thread(() =>
        {
            try
            {
                // Kept for comparison: disposing the host must put back the synchronization
                // context that was there before.
                var before = SynchronizationContext.Current;
                DataManager firstData;
                using (var first = ToTitle())
                {
                    firstData = DataManager.Self();
                    // Something of each kind the thread could keep: a battle being set up, a folder the host was given.
                    Talewright.Codebase.CoreSystem.Knowledge.Misc.BattleSceneTransition.Instance.SelectTroopId = "troop";
                    StorageContext.UseHost(first.Host);
                }
                Assert.Null(GameHost.Current);
                Assert.Same(before, SynchronizationContext.Current);
                // These checks come before CleanThread, so they see what disposal alone left and
                // not the result of a further clean-up.
                Assert.Empty(TestGame.Leftovers());
                Assert.Null(StorageContext.Content);
                Assert.Equal("", Talewright.Codebase.CoreSystem.Knowledge.Misc.BattleSceneTransition.Instance.SelectTroopId);
                TestGame.CleanThread();

                using var second = ToTitle();
                // A different data manager shows that the second game did not pick up the first
                // one's.
                Assert.NotSame(firstData, DataManager.Self());
                Assert.Equal("", Talewright.Codebase.CoreSystem.Knowledge.Misc.BattleSceneTransition.Instance.SelectTroopId);
                seen.Add("title:" + DataManager.Self().GetActorDataModels()![0].basic.name);
                Assert.Empty(second.Errors);
            }
            catch (Exception e)
            {
                // An exception that escaped the thread would end the whole test process, so it is
                // kept and thrown again after Join.
                failure = e;
            }
        });
        thread.Start();
        thread.Join();
        if (failure != null) throw new Xunit.Sdk.XunitException(failure.ToString());
        Assert.Equal(["title:" + FirstActor], seen);
    }
}

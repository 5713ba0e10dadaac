using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Service.DatabaseManagement;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Storage;

namespace Talewright.Game.Tests.Storage;

/// <summary>
/// Two game hosts over two content folders, each on its own thread, load their tables in lock step. Every step of
/// one host is taken between two steps of the other, so each host keeps meeting the other's catalogue.
/// </summary>
public sealed class StorageStateTests : IDisposable
{
    const string ActorTable = "Assets/Talewright/Storage/Character/JSON/characterActor.json";
    const int Rounds = 6;

    readonly ContentFixture first = new();
    readonly ContentFixture second = new();

    public StorageStateTests()
    {
        SampleDatabase.Write(first);
        Assert.True(first.Pack().Succeeded);
        // The second game: the same database with its own hero name and one switch more.
        SampleDatabase.Write(second);
        var actors = File.ReadAllText(second.FullPath(ActorTable));
        second.WriteDocument(ActorTable, actors.Replace("\"Aldo\"", "\"Zora\"", StringComparison.Ordinal));
        var flags = JsonHelper.FromJson<FlagDataModel>(File.ReadAllText(second.FullPath(FlagsPath)));
        flags.switches.Add(new FlagDataModel.Switch("sw-4", "Second game", new()));
        second.WriteRecord(FlagsPath, flags);
        Assert.True(second.Pack().Succeeded);
        StorageContext.Reset();
    }

    static string FlagsPath => "Assets/Talewright/Storage/Flags/JSON/flags.json";

    public void Dispose()
    {
        first.Dispose();
        second.Dispose();
    }

    sealed class Game(ContentFolder folder, EngineLog log, string hero, int switches)
    {
        public readonly string Hero = hero;
        public readonly int Switches = switches;
        public readonly List<string> Seen = new();
        public TestGame? Running;
        public GameHost? Host => Running?.Host;
        public List<CharacterActorDataModel>? Actors;
        public FlagDataModel? Flags;
        public CharacterActorSO? Wrapper;

        public void Start() => Running = new TestGame(content: folder.Root, log: log);

        /// <summary>Loads through new service objects, as every caller does, and checks the answer is this game's own.</summary>
        public void Load(int round, bool afterOwnReset)
        {
            var db = new DatabaseManagementService();
            var actors = db.LoadCharacterActor()!;
            var flags = db.LoadFlags()!;
            var wrapper = AddressableManager.Load.LoadAssetSync<CharacterActorSO>(PackedAssetOperator.SO_PATH_CHARACTERACTOR);
            Seen.Add($"{round}: {actors[0].basic.name}, {flags.switches.Count} switches");
            Assert.Equal(Hero, actors[0].basic.name);
            Assert.Equal(new[] { 1, 2, 3 }, actors.Select(a => a.SerialNumber));
            Assert.Equal(Switches, flags.switches.Count);
            Assert.Equal(Enumerable.Range(1, Switches), flags.switches.Select(s => s.SerialNumber));
            // The repository hands out the loaded asset's own objects: the table is the wrapper's list.
            Assert.Same(wrapper!.dataModels, actors);
            if (Actors != null && !afterOwnReset)
            {
                // Nothing of this game was dropped by the other one: the same objects, no reload.
                Assert.Same(Actors, actors);
                Assert.Same(Flags, flags);
                Assert.Same(Wrapper, wrapper);
            }
            Actors = actors;
            Flags = flags;
            Wrapper = wrapper;
        }

        public int RefCount() => AddressableManager.Load.EntityOf<CharacterActorSO>("SO/characterActor.asset")!.RefCount;
    }

    [Fact]
    public void Two_hosts_on_two_threads_keep_their_own_tables_and_reset_only_their_own()
    {
        var games = new[]
        {
            new Game(first.Folder, first.Log, "Aldo", 3),
            new Game(second.Folder, second.Log, "Zora", 4),
        };
        const int rounds = Rounds;
        using var barrier = new Barrier(2);
        var failures = new Exception?[2];
        var refCounts = new int[2][];
        void Step()
        {
            if (!barrier.SignalAndWait(TimeSpan.FromSeconds(30))) throw new TimeoutException("The other game stopped.");
        }
        void Run(int me)
        {
            var game = games[me];
            refCounts[me] = new int[rounds];
            try
            {
                game.Start();
                Step();
                for (var round = 0; round < rounds; round++)
                {
                    // Each game takes its turn while the other waits, then both load again.
                    for (var turn = 0; turn < 2; turn++)
                    {
                        if (turn == me) game.Load(round, afterOwnReset: false);
                        Step();
                    }
                    refCounts[me][round] = game.RefCount();
                    // In turn one game drops everything it loaded; the other must not notice. A mark on the cached
                    // table tells a kept cache (the mark stays) from a table read and numbered again.
                    game.Actors![0].SerialNumber = 99;
                    var resets = round % 2 == me;
                    if (resets) StorageCaches.ResetAll();
                    Step();
                    Assert.Equal(resets ? 1 : 99, new DatabaseManagementService().LoadCharacterActor()![0].SerialNumber);
                    game.Actors[0].SerialNumber = 1;
                    game.Load(round, afterOwnReset: resets);
                    Step();
                }
            }
            catch (Exception e)
            {
                failures[me] = e;
                barrier.RemoveParticipant();
            }
            finally
            {
                game.Running?.Dispose();
            }
        }
        var threads = new[] { new Thread(() => Run(0)), new Thread(() => Run(1)) };
        foreach (var t in threads) t.Start();
        foreach (var t in threads) Assert.True(t.Join(TimeSpan.FromSeconds(60)));
        foreach (var failure in failures)
            if (failure != null) throw new Xunit.Sdk.XunitException(failure.ToString());

        // One reference per asset load since the game's last reset, which starts a new entry (the table's first load
        // and every direct load count); the other game's loads and resets never touch these counts.
        Assert.Equal(new[] { 2, 3, 5, 3, 5, 3 }, refCounts[0]);
        Assert.Equal(new[] { 2, 4, 3, 5, 3, 5 }, refCounts[1]);
        Assert.Equal(2 * rounds, games[0].Seen.Count);
        Assert.All(games[1].Seen, s => Assert.EndsWith("Zora, 4 switches", s, StringComparison.Ordinal));
    }
}

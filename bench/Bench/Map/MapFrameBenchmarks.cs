using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Storage;

namespace Talewright.Bench.Map;

/// <summary>
/// One frame of the town map on the headless backend, built as the player builds its host: the party and thirty
/// more characters walking to and fro one tile at a time and animating, the map watch, the input watch and the
/// drawing of fourteen layers with their pass-under copies; beside it the same town standing still and an empty frame.
/// </summary>
[MemoryDiagnoser]
public class MapFrameBenchmarks
{
    const int Walkers = 30;
    GameHost walking = null!, standing = null!, empty = null!;


    /// <summary>Walks its characters back and forth along a row, one tile each way, animating as they go.</summary>
    sealed class Pacer : Component
    {
        public readonly List<ActorOnMap> Characters = new();
        public ActorOnMap? Leader;
        bool[] right = [];

        protected override void Update()
        {
            if (right.Length != Characters.Count) right = new bool[Characters.Count];
            for (var i = 0; i < Characters.Count; i++)
            {
                var c = Characters[i];
                if (!c.IsMoving())
                {
                    if (right[i]) c.MoveRightOneUnit(null); else c.MoveLeftOneUnit(null);
                    right[i] = !right[i];
                }
                c.ExecUpdateTimeHandler();
            }
            if (Leader is { } leader && !leader.IsMoving())
            {
                if (leader.GetCurrentDirection() == CharacterMoveDirectionEnum.Up) leader.MoveDownOneUnit(null);
                else leader.MoveUpOneUnit(null);
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        var log = new EngineLog { WriteToConsole = false };
        empty = new GameHost(new HeadlessPlatform(), ContentFolder.Open(PlayerLikeHost.ContentRoot, log), new MemoryPreferences(), log);
        empty.MakeCurrent();
        EngineSystems.InstallDefaults(empty, useAudioDevice: false);
        empty.Scenes.Register("Empty", _ => { });
        empty.Scenes.LoadNow("Empty");
        empty.RunFrames(10);
        standing = OpenTown(walkers: false);
        walking = OpenTown(walkers: true);
    }

    static GameHost OpenTown(bool walkers)
    {
        var host = PlayerLikeHost.OpenNewGame();
        if (MapManager.OperatingActor is not { } leader) throw new InvalidOperationException("The town did not start.");
        if (walkers)
        {
            var root = MapManager.State._rootGameObject!;
            var pacer = root.AddComponent<Pacer>();
            pacer.Leader = leader;
            var asset = leader.AssetId;
            for (var i = 0; i < Walkers; i++)
            {
                var c = new GameObject(host, "Walker", root).AddComponent<ActorOnMap>();
                c.Init(new Vector2(2 + i % 20, -6 - i / 20), asset, "walker");
                c.SetAnimation(true, true);
                pacer.Characters.Add(c);
            }
        }
        host.RunFrames(120);
        return host;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        walking.Dispose();
        standing.Dispose();
        empty.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame()
    {
        empty.MakeCurrent();
        empty.RunFrame();
    }

    [Benchmark]
    public void StandingTownFrame()
    {
        standing.MakeCurrent();
        standing.RunFrame();
    }

    [Benchmark]
    public void WalkingTownFrame()
    {
        walking.MakeCurrent();
        walking.RunFrame();
    }
}

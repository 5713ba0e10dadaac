using System.Numerics;
using BenchmarkDotNet.Attributes;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.Map;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine;

namespace Talewright.Bench.Effects;

/// <summary>
/// One frame of the town with 200 more characters walking on their own through their route walkers (a third on a
/// two-step route, a third at random, a third toward the player, no wait between steps), against the same town with
/// nobody extra; the difference is the movement work of a frame. The baseline steps 200 plain records tile by tile
/// with the same arithmetic, without the game's components.
/// </summary>
[MemoryDiagnoser]
public class MoveFrameBenchmarks
{
    const int Walkers = 200;
    GameHost walking = null!, standing = null!;
    readonly PlainWalker[] plain = new PlainWalker[Walkers];
    readonly System.Random plainRandom = new(7);

    /// <summary>Steps the extra characters each frame, as the map steps its party.</summary>
    sealed class Ticker : Component
    {
        public readonly List<ActorOnMap> Characters = [];

        protected override void Update()
        {
            foreach (var c in Characters) c.ExecUpdateTimeHandler();
        }
    }

    struct PlainWalker
    {
        public Vector2 Position, Destination;
        public int TileX, TileY, Wait;
        public bool Moving;
    }

    [GlobalSetup]
    public void Setup()
    {
        standing = OpenTown(walkers: false);
        walking = OpenTown(walkers: true);
        for (var i = 0; i < Walkers; i++)
        {
            plain[i].TileX = 1 + i % 20;
            plain[i].TileY = -6 - i / 20;
            plain[i].Position = plain[i].Destination = new Vector2(plain[i].TileX, plain[i].TileY);
        }
    }

    static GameHost OpenTown(bool walkers)
    {
        var host = PlayerLikeHost.OpenNewGame();
        if (MapManager.OperatingActor is not { } leader) throw new InvalidOperationException("The town did not start.");
        if (walkers)
        {
            var root = MapManager.State._rootGameObject!;
            var ticker = root.AddComponent<Ticker>();
            for (var i = 0; i < Walkers; i++)
            {
                var c = new GameObject(host, "Walker", root).AddComponent<ActorOnMap>();
                // Rows 4 to 7, the random walkers on the east side: a character entering tall grass has its picture cut
                // anew, which is the map's drawing and not movement work.
                var kind = i % 3 == 0 ? 3 : i % 3 == 1 ? 1 : 2;
                c.Init(new Vector2(kind == 1 ? 14 + i % 10 : i % 24, -4 - i % 4), leader.AssetId, "walker");
                ticker.Characters.Add(c);
                var move = new MoveSetMovePoint(new MapCharacterMoveWorld(c), TimeHandlerMoveClock.Shared, new System.Random(i));
                var route = new List<Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event.EventDataModel.EventCommandMoveRoute>
                {
                    new(44, [], 0), new(43, [], 0),
                };
                move.SetNpcMove(kind, route, 4, 4, true, true, false, 0, 0, 0, null, null, static _ => { });
            }
        }
        host.RunFrames(300);
        return host;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        walking.Dispose();
        standing.Dispose();
    }

    /// <summary>200 records: pick a free neighbouring tile when standing, else move a frame's length toward it.</summary>
    [Benchmark(Baseline = true)]
    public int PlainWalkers()
    {
        const float step = 3.75f * 2f / 60f;
        var moved = 0;
        for (var i = 0; i < plain.Length; i++)
        {
            ref var w = ref plain[i];
            if (!w.Moving)
            {
                var d = plainRandom.Next(4);
                var (dx, dy) = d switch { 0 => (0, 1), 1 => (0, -1), 2 => (-1, 0), _ => (1, 0) };
                if (w.TileX + dx is < 0 or > 23 || w.TileY + dy is > 0 or < -17) continue;
                w.TileX += dx;
                w.TileY += dy;
                w.Destination = new Vector2(w.TileX, w.TileY);
                w.Moving = true;
            }
            var delta = w.Destination - w.Position;
            var distance = delta.Length();
            if (distance <= step)
            {
                w.Position = w.Destination;
                w.Moving = false;
                moved++;
            }
            else w.Position += delta / distance * step;
        }
        return moved;
    }

    [Benchmark]
    public void TownFrame()
    {
        standing.MakeCurrent();
        standing.RunFrame();
    }

    [Benchmark]
    public void TownFrameWith200Walkers()
    {
        walking.MakeCurrent();
        walking.RunFrame();
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine;

namespace Talewright.Bench.Map;

/// <summary>
/// The open sea of the sample, which loops both ways, in the player's host: a step end of the party (a column of
/// every layer and pass-under copy moved across the window, the events checked for the jump, the encounter count)
/// and one frame's tap search round the island that straddles the seam (a detour of full depth). Beside them the
/// plain work of moving as many cells between arrays and a breadth-first search to the same depth.
/// </summary>
[MemoryDiagnoser]
public class LoopStepBenchmarks
{
    const string Sea = "d3a4fcbd-a10a-550d-aa24-056b6612fc29";
    const string Town = "f60cf833-b15f-5864-b71d-40d328f1410e";
    const int W = 30, H = 20;

    GameHost host = null!;
    ActorOnMap leader = null!;
    bool right = true;
    int cellsPerStep;
    ITilePlain[][] plainLayers = null!;
    readonly bool[] land = new bool[W * H];
    readonly int[] depth = new int[W * H];
    readonly int[] queue = new int[W * H];

    interface ITilePlain;
    sealed class PlainTile : ITilePlain;

    [GlobalSetup]
    public void Setup()
    {
        host = PlayerLikeHost.OpenNewGame(dm =>
        {
            var save = dm.runtimeSaveDataSo!;
            // The count still runs, but no battle breaks the measured steps.
            save.runtimeSystemConfig.encounterEnabled = 0;
            var player = save.runtimePlayerDataModel.map!;
            (player.mapId, player.x, player.y) = (Sea, 15, -13);
        });
        var player = DataManager.Self().runtimeSaveDataSo!.runtimePlayerDataModel.map!;
        leader = MapManager.OperatingActor!;
        var loop = MapManager.LoopInstance!;
        var (_, _, top, bottom) = loop.Window;
        cellsPerStep = (top - bottom + 1) * loop.TileMaps.Count;
        plainLayers = new ITilePlain[loop.TileMaps.Count][];
        for (var i = 0; i < plainLayers.Length; i++)
        {
            plainLayers[i] = new ITilePlain[(top - bottom + 1) * 2];
            for (var j = 0; j < plainLayers[i].Length / 2; j++) plainLayers[i][j] = new PlainTile();
        }

        // The tap search's own probe, bound to the marker as a tap from the boat binds it: the sea is open, land closed.
        var boat = player.vehicles!.First(v => v.mapId == Town).id;
        var marker = MapManager.GetTilesOnThePosition()!;
        MapManager.GetCurrentMapInfo();
        MapManager.State.PathSearch.SetMap(W, H, true, true);
        MapManager.State.TapProbe.Bind(marker, boat);
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
                land[y * W + x] = MapManager.CurrentTileData(new Vector2(x, -y))?.CanEnterThisTiles(CharacterMoveDirectionEnum.Left, boat) != true;
        // The first stroke goes up, round the island's north shore.
        if (SeamDetourSearch() != 8) throw new InvalidOperationException("The seam detour does not start round the island.");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>A step end on the looping map: one column of every layer moves across the window.</summary>
    [Benchmark]
    public void LoopStepEnd()
    {
        var d = right ? CharacterMoveDirectionEnum.Right : CharacterMoveDirectionEnum.Left;
        right = !right;
        leader.SetToPositionOnTile(new Vector2(leader.x_now + (d == CharacterMoveDirectionEnum.Right ? 1 : -1), leader.y_now));
        MapManager.State._tryToMoveCharacterDirectionEnum = d;
        MapManager.CheckProcess();
    }

    /// <summary>The loop's part of the step end alone: the column of every layer and the jump check.</summary>
    [Benchmark]
    public void LoopColumnOnly()
    {
        var d = right ? CharacterMoveDirectionEnum.Right : CharacterMoveDirectionEnum.Left;
        right = !right;
        leader.SetToPositionOnTile(new Vector2(leader.x_now + (d == CharacterMoveDirectionEnum.Right ? 1 : -1), leader.y_now));
        MapManager.LoopInstance!.MapLoopDirection(leader, d);
    }

    /// <summary>By boat from the island's east shore to its west, across the seam: eleven strokes round the island.</summary>
    [Benchmark]
    public int SeamDetourSearch() =>
        MapManager.State.PathSearch.GetNextDirection(MapManager.State.TapProbe, 3, -9, 3, -9, 26, -9, false, true, false, out _, out _);

    [Benchmark]
    public int StepEndAndSearch()
    {
        LoopStepEnd();
        return SeamDetourSearch();
    }

    /// <summary>The same count of cells moved between plain arrays, and a breadth-first search to depth 12.</summary>
    [Benchmark(Baseline = true)]
    public int PlainColumnAndBreadthFirst()
    {
        for (var i = 0; i < plainLayers.Length; i++)
        {
            var layer = plainLayers[i];
            var half = layer.Length / 2;
            for (var j = 0; j < half; j++) (layer[j], layer[half + j]) = (layer[half + j], layer[j]);
        }
        Array.Fill(depth, -1);
        int head = 0, tail = 0, start = 9 * W + 3;
        depth[start] = 0;
        queue[tail++] = start;
        while (head < tail)
        {
            var c = queue[head++];
            if (depth[c] >= MapPathSearch.DefaultSearchLimit) continue;
            int x = c % W, y = c / W;
            Visit((x + 1) % W, y, c); Visit((x + W - 1) % W, y, c); Visit(x, (y + 1) % H, c); Visit(x, (y + H - 1) % H, c);
        }
        return tail + cellsPerStep;

        void Visit(int x, int y, int from)
        {
            var i = y * W + x;
            if (land[i] || depth[i] >= 0) return;
            depth[i] = depth[from] + 1;
            queue[tail++] = i;
        }
    }
}

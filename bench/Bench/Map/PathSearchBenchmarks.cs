using BenchmarkDotNet.Attributes;
using Talewright.Codebase.Runtime.Map;

namespace Talewright.Bench.Map;

/// <summary>
/// One frame's tap search on a 40 × 30 map with a wall to walk round (the full depth of 12 is expanded), beside a
/// plain breadth-first search over the same cells to the same depth.
/// </summary>
[MemoryDiagnoser]
public class PathSearchBenchmarks
{
    const int W = 40, H = 30;

    sealed class Grid : IMapPathProbe
    {
        public readonly bool[] Wall = new bool[W * H];
        public bool Blocked(int x, int y) => x < 0 || x >= W || y > 0 || y <= -H || Wall[-y * W + x];
        public bool CanEnter(int x, int y, int code, bool walkingRules) => !Blocked(x, y);
        public bool IsCounter(int x, int y) => false;
        public bool HasEventAt(int x, int y) => false;
        public bool IsBlockedByEvent(int x, int y) => false;
        public bool HasVehicleAt(int x, int y) => false;
    }

    readonly Grid grid = new();
    readonly MapPathSearch search = new();
    readonly int[] depth = new int[W * H];
    readonly int[] queue = new int[W * H];

    [GlobalSetup]
    public void Setup()
    {
        search.SetMap(W, H, false, false);
        for (var y = 5; y < 20; y++) grid.Wall[y * W + 20] = true; // a wall between the party and the goal
    }

    [Benchmark]
    public int DetourSearch() => search.GetNextDirection(grid, 16, -12, 16, -12, 24, -12, true, false, false, out _, out _);

    [Benchmark(Baseline = true)]
    public int PlainBreadthFirst()
    {
        Array.Fill(depth, -1);
        int head = 0, tail = 0, start = 12 * W + 16;
        depth[start] = 0;
        queue[tail++] = start;
        while (head < tail)
        {
            var c = queue[head++];
            if (depth[c] >= MapPathSearch.DefaultSearchLimit) continue;
            int x = c % W, y = c / W;
            Visit(x, y + 1, c); Visit(x - 1, y, c); Visit(x + 1, y, c); Visit(x, y - 1, c);
        }
        return tail;

        void Visit(int x, int y, int from)
        {
            if (grid.Blocked(x, -y)) return;
            var i = y * W + x;
            if (depth[i] >= 0) return;
            depth[i] = depth[from] + 1;
            queue[tail++] = i;
        }
    }
}

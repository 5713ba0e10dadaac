/*
 * Tests the tap-to-move path search on small maps drawn as text. TextMap answers the search's
 * questions about cells from the drawing and also owns the MapPathSearch it is passed to. Next
 * asks for a single step, while Walk repeats the question and moves the start cell until the
 * search says to stop. The tests compare first steps and walk lengths on drawn maps, then run
 * random maps to check that walks end and don't enter blocked cells.
 */
using Talewright.Codebase.Runtime.Map;
using Xunit;

namespace Talewright.Game.Tests.MapRuntime;

public class PathSearchTests
{
    /// <summary>A map drawn in text, top row first: '#' wall, 'C' counter, 'E' event, 'V' vehicle, 'S' start, 'G' goal.</summary>
    sealed class TextMap : IMapPathProbe
    {
        readonly string[] rows;
        public readonly MapPathSearch Search = new();
        public int Sx, Sy, Gx, Gy;
        /// <summary>
        /// Counts CanEnter calls, Walk's own check before each step included.
        /// </summary>
        public int Probes;

        public TextMap(bool loopX, params string[] rows)
        {
            this.rows = rows;
            // The width comes from the first row, so all rows must be equally long; only the
            // horizontal direction can loop.
            Search.SetMap(rows[0].Length, rows.Length, loopX, false);
            for (var r = 0; r < rows.Length; r++)
                for (var c = 0; c < rows[r].Length; c++)
                {
                    // Rows run downwards as negative y: a letter in the third row has y = -2.
                    if (rows[r][c] == 'S') (Sx, Sy) = (c, -r);
                    if (rows[r][c] == 'G') (Gx, Gy) = (c, -r);
                }
        }

        char At(int x, int y)
        {
            // Wrapping comes first, so on a looping map a column past the edge reads the far side;
            // whatever is still outside counts as wall.
            x = Search.GetMapX(x);
            y = Search.GetMapY(y);
            return Search.OutOfMap(x, y) ? '#' : rows[-y][x];
        }

        public bool CanEnter(int x, int y, int code, bool walkingRules) { Probes++; return At(x, y) is not ('#' or 'C' or 'V' or 'E'); }
        public bool IsCounter(int x, int y) => At(x, y) == 'C';
        public bool HasEventAt(int x, int y) => At(x, y) == 'E';
        public bool IsBlockedByEvent(int x, int y) => At(x, y) == 'E';
        public bool HasVehicleAt(int x, int y) => At(x, y) == 'V';

        public int Next(out bool moveEnd, out bool endAction) =>
            Search.GetNextDirection(this, Sx, Sy, Sx, Sy, Gx, Gy, true, false, false, out moveEnd, out endAction);

        /// <summary>Walks as the tap flow does; returns the steps taken, or -1 when a step hit something.</summary>
        public int Walk(int limit = 400)
        {
            // The starting cell stays fixed while Sx and Sy advance, since the search is given
            // both on every call.
            var startX = Sx;
            var startY = Sy;
            for (var steps = 0; steps < limit; steps++)
            {
                var code = Search.GetNextDirection(this, Sx, Sy, startX, startY, Gx, Gy, true, false, false, out var moveEnd, out var endAction);
                // An end with an action leaves the walker where it stands, facing its target, so
                // that last direction isn't counted as a step.
                if (code == 0 || (moveEnd && endAction)) return steps;
                var (dx, dy) = MapPathSearch.GetVecByDirection(code);
                // A blocked cell is acceptable only when the search has already announced the end;
                // otherwise -1 reports a bad step.
                if (!CanEnter(Sx + dx, Sy + dy, code, false)) return moveEnd ? steps : -1;
                Sx += dx;
                Sy += dy;
                if (moveEnd) return steps + 1;
            }
            // Reaching the limit means the walk had not ended by itself.
            return limit;
        }
    }

    /// <summary>
    /// The codes can be read off the rows: 8 is up, 2 down, 4 left and 6 right.
    /// </summary>
    [Theory]
    [InlineData("open ground", 6, false, false, new[] { "......", ".S..G.", "......" })]
    [InlineData("own tile", 0, true, true, new[] { "...", ".S.", "..." })]
    [InlineData("adjacent", 8, true, false, new[] { ".G.", ".S.", "..." })]
    [InlineData("event next to it", 4, true, true, new[] { "...", "ES.", "..." })]
    [InlineData("vehicle next to it", 2, true, true, new[] { "...", ".S.", ".V." })]
    [InlineData("across a counter", 6, true, true, new[] { "....", "SCE.", "...." })]
    [InlineData("round a wall", 2, false, false, new[] { "..#...", ".S#.G.", "..#...", "......" })]
    [InlineData("far beyond the depth", 6, false, false, new[] { "S.................................G" })]
    public void The_first_step_and_its_end_follow_the_map(string name, int code, bool moveEnd, bool endAction, string[] rows)
    {
        var map = new TextMap(false, rows);
        // These drawings have no 'G', so the goal is set by hand, for instance on the event at (2,
        // -1), two cells from the start with the counter between.
        if (name is "own tile") (map.Gx, map.Gy) = (map.Sx, map.Sy);
        if (name is "event next to it") (map.Gx, map.Gy) = (0, -1);
        if (name is "vehicle next to it") (map.Gx, map.Gy) = (1, -2);
        if (name is "across a counter") (map.Gx, map.Gy) = (2, -1);
        Assert.Equal(code, map.Next(out var end, out var action));
        Assert.Equal(moveEnd, end);
        Assert.Equal(endAction, action);
    }

    /// <summary>
    /// In the first map the wall leaves only the bottom row open: two down, three across and two up
    /// make 7.
    /// </summary>
    [Theory]
    [InlineData(new[] { "..#...", ".S#.G.", "..#...", "......" }, 7)]
    [InlineData(new[] { "S#....", ".#.##.", ".#.#G.", "...#.." }, 14)]
    [InlineData(new[] { "S.........................G" }, 26)]
    public void A_walk_reaches_the_goal_by_the_shortest_way_within_the_depth(string[] rows, int steps)
    {
        var map = new TextMap(false, rows);
        var goal = (map.Gx, map.Gy);
        Assert.Equal(steps, map.Walk());
        Assert.Equal(goal, (map.Sx, map.Sy));
    }

    [Fact]
    public void A_looping_map_walks_across_its_edge_to_a_goal_on_the_far_column()
    {
        var map = new TextMap(true, "G.#....S");
        Assert.Equal(6, map.Next(out _, out _));
        Assert.Equal(1, map.Walk());
        Assert.Equal(8, map.Sx); // unwrapped: one column past the right edge is column 0
        Assert.Equal(0, map.Search.GetMapX(map.Sx));
    }

    [Fact]
    public void A_goal_walled_off_ends_the_walk_without_entering_a_wall()
    {
        // Both neighbours of the goal inside the map, (3, 0) and (4, -1), are walls, so it can't
        // be reached.
        var map = new TextMap(false, "S..#G", "...##", ".....");
        var steps = map.Walk();
        Assert.True(steps >= 0, "a step went into a wall");
        Assert.NotEqual((map.Gx, map.Gy), (map.Sx, map.Sy));
    }

    [Fact]
    public void Random_obstacle_maps_never_step_into_a_wall_and_every_walk_ends()
    {
        var rng = new Random(1717);
        for (var run = 0; run < 2000; run++)
        {
            int w = rng.Next(1, 24), h = rng.Next(1, 16);
            var rows = new string[h];
            for (var r = 0; r < h; r++)
            {
                var line = new char[w];
                // Out of 100 draws about 25 are walls, 3 counters, 3 events and 2 vehicles; the
                // rest is open.
                for (var c = 0; c < w; c++)
                    line[c] = rng.Next(100) switch { < 25 => '#', < 28 => 'C', < 31 => 'E', < 33 => 'V', _ => '.' };
                rows[r] = new string(line);
            }
            int sx = rng.Next(w), sy = rng.Next(h);
            // Overwriting the drawn cell keeps the start walkable. The goal is picked freely and
            // may fall on a wall or on the start itself.
            rows[sy] = rows[sy].Remove(sx, 1).Insert(sx, "S");
            var map = new TextMap(rng.Next(4) == 0, rows);
            (map.Gx, map.Gy) = (rng.Next(w), -rng.Next(h));
            var steps = map.Walk(limit: 300);
            Assert.True(steps >= 0, $"run {run}: a step went into something");
            Assert.True(steps < 300, $"run {run}: the walk never ended");
            // The ceiling is 240,000 probes for a whole walk, so a search that spreads without
            // limit fails here even if the walk ends.
            Assert.True(map.Probes < 300 * 4 * 200, $"run {run}: the search did not stay bounded");
        }
    }
}

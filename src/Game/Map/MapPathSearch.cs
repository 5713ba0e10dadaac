namespace Talewright.Codebase.Runtime.Map;

/// <summary>What the tap search asks of the map about a cell (x right, y up, rows 0 … −(H − 1)).</summary>
public interface IMapPathProbe
{
    /// <summary>
    /// Whether the cell may be entered in keypad direction <paramref name="code"/>: by the walking rules when
    /// <paramref name="walkingRules"/>, else by the subject's own (the ridden vehicle's while riding).
    /// </summary>
    bool CanEnter(int x, int y, int code, bool walkingRules);

    bool IsCounter(int x, int y);

    /// <summary>An event of normal priority that is valid stands on the wrapped cell.</summary>
    bool HasEventAt(int x, int y);

    /// <summary>Such an event that does not pass through stands on the wrapped cell: the search walks round it.</summary>
    bool IsBlockedByEvent(int x, int y);

    bool HasVehicleAt(int x, int y);
}

/// <summary>
/// The short search behind a tapped walk: each call finds the first step of the best path within the depth limit
/// (keypad codes 2 down, 4 left, 6 right, 8 up, 0 none). A goal beyond the limit is approached greedily, so calling
/// it again from wherever the subject has got to keeps it heading there. Its working lists are kept between calls.
/// </summary>
public sealed class MapPathSearch
{
    public const int DefaultSearchLimit = 12;

    struct Node
    {
        public int X, Y, F, G, Parent;
        public bool Closed;
    }

    static readonly int[] Codes = [2, 4, 6, 8];

    readonly Dictionary<int, int> _nodeByKey = new();
    readonly List<int> _open = new();
    Node[] _nodes = new Node[64];
    int _nodeCount;

    public int SearchLimit { get; set; } = DefaultSearchLimit;
    public int MapWidth { get; private set; }
    public int MapHeight { get; private set; }
    public bool HorizontalLoop { get; private set; }
    public bool VerticalLoop { get; private set; }

    public void SetMap(int width, int height, bool horizontalLoop, bool verticalLoop)
    {
        MapWidth = Math.Max(1, width);
        MapHeight = Math.Max(1, height);
        HorizontalLoop = horizontalLoop;
        VerticalLoop = verticalLoop;
    }

    public int GetMapX(int x) => HorizontalLoop ? ((x % MapWidth) + MapWidth) % MapWidth : x;

    public int GetMapY(int y) => VerticalLoop ? -((((-y) % MapHeight) + MapHeight) % MapHeight) : y;

    public int GetVectorX(int end, int start) => Shortest(end - start, HorizontalLoop, MapWidth);

    public int GetVectorY(int end, int start) => Shortest(end - start, VerticalLoop, MapHeight);

    static int Shortest(int d, bool loop, int size)
    {
        if (!loop) return d;
        d %= size;
        if (d > size / 2) d -= size;
        else if (d < -(size / 2)) d += size;
        return d;
    }

    public bool OutOfMap(int x, int y) =>
        (!HorizontalLoop && (x < 0 || x >= MapWidth)) || (!VerticalLoop && (y > 0 || y <= -MapHeight));

    public int GetManhattanDistance(int x1, int y1, int x2, int y2) => Math.Abs(GetVectorX(x1, x2)) + Math.Abs(GetVectorY(y1, y2));

    /// <summary>The distance, made larger by the map's width and height from two tiles on, so cells next to the goal win.</summary>
    public int GetHeuristicValue(int x1, int y1, int x2, int y2)
    {
        var d = GetManhattanDistance(x1, y1, x2, y2);
        return d < 2 ? d : d + MapWidth + MapHeight;
    }

    public int GetKey(int x, int y) => x - y * MapWidth;

    public static (int X, int Y) GetVecByDirection(int code) => code switch
    {
        2 => (0, -1),
        4 => (-1, 0),
        6 => (1, 0),
        8 => (0, 1),
        _ => (0, 0),
    };

    static int CodeOf(int dx, int dy) => dy < 0 ? 2 : dx < 0 ? 4 : dx != 0 ? 6 : dy >= 1 ? 8 : 0;

    /// <summary>
    /// The next step from the subject's tile (<paramref name="sx"/>, <paramref name="sy"/>) towards the wrapped goal.
    /// <paramref name="actorTarget"/>: the subject is the actor (else the ridden vehicle); <paramref name="riding"/>: the
    /// party rides; (<paramref name="startX"/>, <paramref name="startY"/>) the subject's tile at tap time.
    /// </summary>
    public int GetNextDirection(IMapPathProbe probe, int sx, int sy, int startX, int startY, int goalX, int goalY, bool actorTarget, bool riding, bool isThrough, out bool moveEnd, out bool endAction)
    {
        moveEnd = false;
        endAction = false;
        int l = GetMapX(sx), m = GetMapY(sy);

        if (l == goalX && m == goalY)
        {
            moveEnd = endAction = true;
            return 0;
        }

        var goalInside = !OutOfMap(goalX, goalY);
        var distance = GetManhattanDistance(l, m, goalX, goalY);
        if (goalInside && distance <= 1)
        {
            moveEnd = true;
            int dx = GetVectorX(goalX, l), dy = GetVectorY(goalY, m);
            var code = CodeOf(dx, dy);
            var counter = probe.IsCounter(goalX, goalY);
            var enter = probe.CanEnter(goalX, goalY, code, actorTarget);
            if (probe.HasEventAt(goalX, goalY) || (counter && !enter && probe.HasEventAt(GetMapX(l + 2 * dx), GetMapY(m + 2 * dy))))
                endAction = true;
            if (GetManhattanDistance(startX, startY, goalX, goalY) < 2)
            {
                if (!riding)
                {
                    if (probe.CanEnter(goalX, goalY, code, false)) return code;
                    if (probe.HasVehicleAt(goalX, goalY)) endAction = true;
                }
                else if (probe.CanEnter(goalX, goalY, code, true))
                {
                    endAction = true;
                }
            }
            return code;
        }

        var fallback = 0;
        if (goalInside && distance == 2)
        {
            int dx = GetVectorX(goalX, l), dy = GetVectorY(goalY, m);
            var code2 = CodeOf(dx, dy);
            int midX = GetMapX(l + dx / 2), midY = GetMapY(m + dy / 2);
            if (probe.IsCounter(midX, midY) && !probe.CanEnter(midX, midY, code2, actorTarget) && probe.HasEventAt(goalX, goalY))
            {
                moveEnd = endAction = true;
                return code2;
            }
            fallback = code2;
        }

        var best = Search(probe, sx, sy, l, m, goalX, goalY, isThrough);
        var node = best;
        while (_nodes[node].Parent >= 0 && _nodes[node].Parent != 0) node = _nodes[node].Parent;
        int vx = GetVectorX(_nodes[node].X, l), vy = GetVectorY(_nodes[node].Y, m);
        var result = vy < 0 ? 2 : vx < 0 ? 4 : vx != 0 ? 6 : vy > 0 ? 8 : fallback;

        if (result == 0)
        {
            int ax = GetVectorX(l, goalX), ay = GetVectorY(m, goalY);
            if (Math.Abs(ay) < Math.Abs(ax)) result = ax >= 1 ? 4 : 6;
            else result = ay < 0 ? 8 : ay > 0 ? 2 : 0;
            if (result != 0)
            {
                var (ex, ey) = GetVecByDirection(result);
                if (OutOfMap(sx + ex, sy + ey)) result = 0;
            }
            if (result == 0) return 0;
        }

        var (fx, fy) = GetVecByDirection(result);
        int nx = sx + fx, ny = sy + fy;
        if (OutOfMap(nx, ny))
        {
            moveEnd = true;
        }
        else
        {
            if (isThrough) return result;
            if (probe.IsBlockedByEvent(GetMapX(nx), GetMapY(ny)) || !probe.CanEnter(nx, ny, result, false))
                moveEnd = true;
        }
        return result;
    }

    /// <summary>The depth-limited search from the wrapped start; returns the index of the best node (0 is the start).</summary>
    int Search(IMapPathProbe probe, int sx, int sy, int l, int m, int goalX, int goalY, bool isThrough)
    {
        _nodeByKey.Clear();
        _open.Clear();
        _nodeCount = 0;
        var start = AddNode(l, m, GetHeuristicValue(l, m, goalX, goalY), 0, -1);
        _nodeByKey[GetKey(l, m)] = start;
        _open.Add(start);
        var best = start;

        while (_open.Count > 0)
        {
            var at = 0;
            for (var i = 1; i < _open.Count; i++)
                if (_nodes[_open[i]].F < _nodes[_open[at]].F) at = i;
            var current = _open[at];
            _open.RemoveAt(at);
            _nodes[current].Closed = true;
            var cur = _nodes[current];
            if (cur.G >= SearchLimit) continue;

            foreach (var code in Codes)
            {
                var (ddx, ddy) = GetVecByDirection(code);
                int nx = GetMapX(cur.X + ddx), ny = GetMapY(cur.Y + ddy);
                if (OutOfMap(nx, ny)) continue;
                var isGoal = nx == goalX && ny == goalY;
                if (!isGoal && !isThrough)
                {
                    if (probe.IsBlockedByEvent(nx, ny)) continue;
                    if (!probe.CanEnter(sx + GetVectorX(nx, l), sy + GetVectorY(ny, m), code, false)) continue;
                }
                var g = cur.G + 1;
                var f = g + GetHeuristicValue(nx, ny, goalX, goalY);
                var key = GetKey(nx, ny);
                if (!_nodeByKey.TryGetValue(key, out var index))
                {
                    index = AddNode(nx, ny, f, g, current);
                    _nodeByKey[key] = index;
                    _open.Add(index);
                }
                else if (f < _nodes[index].F)
                {
                    if (!_nodes[index].Closed) _open.Remove(index);
                    _nodes[index].Closed = false;
                    _nodes[index].Parent = current;
                    _nodes[index].F = f;
                    _nodes[index].G = g;
                    _open.Add(index);
                }
                ref var n = ref _nodes[index];
                if (n.F < _nodes[best].F || (n.F == _nodes[best].F && n.G > _nodes[best].G)) best = index;
            }
        }
        return best;
    }

    int AddNode(int x, int y, int f, int g, int parent)
    {
        if (_nodeCount == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
        _nodes[_nodeCount] = new Node { X = x, Y = y, F = f, G = g, Parent = parent };
        return _nodeCount++;
    }
}

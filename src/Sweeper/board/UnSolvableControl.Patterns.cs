using Sweeper.Engine;

namespace Data;

// The five pattern rules. A is the anchor at (x, y); "blocking" is a mine or outside the board.
public partial class UnSolvableControl
{
    // Cycle walk: up, left, down, right; the opposite of direction d is (d + 2) % 4.
    private static readonly Vector2Int[] WalkOrder = [Vector2Int.up, Vector2Int.left, Vector2Int.down, Vector2Int.right];

    // Collection marks of the cycle walk by map index: equal to _walkId means "collected".
    private int[] _walkStamp = [];
    private int _walkId;

    /// <summary>
    /// Rectangle outline of blocking points with corners A and (x + i, y + j); the first in order of
    /// width, then height. Members are its mines: A, the bottom edge, the left edge, the right edge,
    /// then the top edge.
    /// </summary>
    public UnSolvableGroup? CheckRectTypePoint(PointData pointData)
    {
        var (x, y) = (pointData.point.x, pointData.point.y);
        if (!IsBlocking(x, y))
            return null;
        // The runs up (U) and right (R) from A, read lazily: a run's k-th point is taken only once
        // the rule needs it, which gives the same first rectangle as reading whole runs.
        if (!InRun(x, y, 0, 1, 1) || !InRun(x, y, 0, 1, 2) || !InRun(x, y, 1, 0, 1) || !InRun(x, y, 1, 0, 2))
            return null;
        for (var i = 2; InRun(x, y, 1, 0, i); i++)
        {
            // C: the run up from (x + i, y); the height j is bounded by both C and U.
            if (!InRun(x + i, y, 0, 1, 1))
                continue;
            for (var j = 2; InRun(x, y, 0, 1, j) && InRun(x + i, y, 0, 1, j); j++)
            {
                if (!RunReaches(x, y + j, 1, 0, i))
                    continue;
                var group = new UnSolvableGroup(UnSolvableGroup.UnSolvableType.Rect);
                PutAt(group, x, y);
                for (var k = 1; k <= i; k++)
                    PutAt(group, x + k, y);
                for (var k = 1; k <= j; k++)
                    PutAt(group, x, y + k);
                for (var k = 1; k <= j; k++)
                    PutAt(group, x + i, y + k);
                for (var k = 1; k <= i - 1; k++)
                    PutAt(group, x + k, y + j);
                return group;
            }
        }
        return null;
    }

    /// <summary>
    /// A cycle of mines joined by their sides through the anchor mine. Tails are pruned: a point
    /// stays only with two successful sides, the side it was reached from counting as one.
    /// </summary>
    public UnSolvableGroup? CheckBackTypePoint(PointData pointData)
    {
        if (!IsInside(pointData.point.x, pointData.point.y) || !IsMine(pointData.point.x, pointData.point.y))
            return null;
        var collected = new List<PointData>();
        if (!WalkCycle(pointData.point, collected))
            return null;
        var group = new UnSolvableGroup(UnSolvableGroup.UnSolvableType.O);
        group.PutNodes(collected);
        return group;
    }

    /// <summary>A vertical pair, exactly one of them a mine, boxed in above and below.</summary>
    public UnSolvableGroup? CheckUnsolvable_H(PointData pointData)
    {
        var (x, y) = (pointData.point.x, pointData.point.y);
        if (!IsBlocking(x, y) || !IsBlocking(x, y + 3) || !IsInside(x, y + 1) || !IsInside(x, y + 2))
            return null;
        if (!IsBlocking(x - 1, y) || !IsBlocking(x + 1, y) || !IsBlocking(x - 1, y + 3) || !IsBlocking(x + 1, y + 3))
            return null;
        if (IsMine(x, y + 1) == IsMine(x, y + 2))
            return null;
        return PairGroup(UnSolvableGroup.UnSolvableType.T_h,
            [(x, y), (x, y + 3), (x - 1, y), (x - 1, y + 3), (x + 1, y), (x + 1, y + 3)],
            IsMine(x, y + 1) ? (x, y + 1) : (x, y + 2));
    }

    /// <summary>A horizontal pair, exactly one of them a mine, boxed in left and right.</summary>
    public UnSolvableGroup? CheckUnsolvable_V(PointData pointData)
    {
        var (x, y) = (pointData.point.x, pointData.point.y);
        if (!IsBlocking(x, y) || !IsBlocking(x + 3, y) || !IsInside(x + 1, y) || !IsInside(x + 2, y))
            return null;
        if (!IsBlocking(x, y + 1) || !IsBlocking(x + 3, y + 1) || !IsBlocking(x, y - 1) || !IsBlocking(x + 3, y - 1))
            return null;
        if (IsMine(x + 1, y) == IsMine(x + 2, y))
            return null;
        return PairGroup(UnSolvableGroup.UnSolvableType.T_v,
            [(x, y), (x + 3, y), (x, y + 1), (x + 3, y + 1), (x, y - 1), (x + 3, y - 1)],
            IsMine(x + 1, y) ? (x + 1, y) : (x + 2, y));
    }

    /// <summary>Two mines on one diagonal of a 2 × 2 block framed by blocking corners and mine-free edges.</summary>
    public UnSolvableGroup? CheckUnsolvable_X(PointData pointData)
    {
        var (x, y) = (pointData.point.x, pointData.point.y);
        if (!IsBlocking(x, y) || !IsBlocking(x + 3, y) || !IsBlocking(x, y + 3) || !IsBlocking(x + 3, y + 3))
            return null;
        if (IsMine(x + 1, y) || IsMine(x + 2, y) || IsMine(x + 1, y + 3) || IsMine(x + 2, y + 3)
            || IsMine(x, y + 1) || IsMine(x, y + 2) || IsMine(x + 3, y + 1) || IsMine(x + 3, y + 2))
            return null;
        bool a = IsMine(x + 1, y + 1), b = IsMine(x + 2, y + 2), c = IsMine(x + 1, y + 2), d = IsMine(x + 2, y + 1);
        (int, int)[] inner;
        if (a && b && !c && !d)
            inner = [(x + 1, y + 1), (x + 2, y + 2)];
        else if (c && d && !a && !b)
            inner = [(x + 1, y + 2), (x + 2, y + 1)];
        else
            return null;
        var group = new UnSolvableGroup(UnSolvableGroup.UnSolvableType.X);
        foreach (var (px, py) in (ReadOnlySpan<(int, int)>)[(x, y), (x + 3, y), (x, y + 3), (x + 3, y + 3)])
            PutAt(group, px, py);
        foreach (var (px, py) in inner)
            PutAt(group, px, py);
        return group;
    }

    private UnSolvableGroup PairGroup(UnSolvableGroup.UnSolvableType type, (int X, int Y)[] frame, (int X, int Y) pairMine)
    {
        var group = new UnSolvableGroup(type);
        foreach (var (px, py) in frame)
            PutAt(group, px, py);
        PutAt(group, pairMine.X, pairMine.Y);
        return group;
    }

    // Only board cells can be mines, so outside points (which PutNode drops) are never made.
    private void PutAt(UnSolvableGroup group, int x, int y)
    {
        if (IsInside(x, y))
            group.PutNode(_mapData[GetIndex(x, y)]);
    }

    /// <summary>
    /// Whether the k-th point after (x, y) in direction (dx, dy) belongs to the run of blocking
    /// points, given that the points before it do. A run may reach two points past the far edge.
    /// </summary>
    private bool InRun(int x, int y, int dx, int dy, int k)
    {
        int px = x + dx * k, py = y + dy * k;
        return px <= _with + 1 && py <= _height + 1 && IsBlocking(px, py);
    }

    /// <summary>Whether the run from (x, y) in direction (dx, dy) has at least <paramref name="length"/> points.</summary>
    private bool RunReaches(int x, int y, int dx, int dy, int length)
    {
        for (var k = 1; k <= length; k++)
        {
            if (!InRun(x, y, dx, dy, k))
                return false;
        }
        return true;
    }

    // The cycle walk as a loop over an explicit stack: a walk through a large mine cluster goes as
    // deep as the cluster is big, too deep for the call stack.
    private bool WalkCycle(Vector2Int anchor, List<PointData> collected)
    {
        _walkId++;
        var stack = new Stack<WalkFrame>();
        Collect(anchor, collected);
        stack.Push(new WalkFrame(GetIndex(anchor), -1));
        var childResult = false;
        var returning = false;
        while (stack.Count > 0)
        {
            var frame = stack.Pop();
            if (returning && childResult)
                frame.Successes++;
            returning = false;
            if (frame.Next == WalkOrder.Length)
            {
                childResult = frame.Successes >= 2;
                if (!childResult)
                    Uncollect(frame.Index, collected);
                returning = true;
                continue;
            }
            var direction = frame.Next++;
            if (direction == frame.From)
            {
                frame.Successes++;
                stack.Push(frame);
                continue;
            }
            var next = _mapData[frame.Index].point + WalkOrder[direction];
            if (!IsInside(next.x, next.y) || !IsMine(next.x, next.y) || _visited[GetIndex(next)])
            {
                stack.Push(frame);
                continue;
            }
            if (_walkStamp[GetIndex(next)] == _walkId)
            {
                frame.Successes++;
                stack.Push(frame);
                continue;
            }
            stack.Push(frame);
            Collect(next, collected);
            stack.Push(new WalkFrame(GetIndex(next), (direction + 2) % 4));
        }
        return childResult;
    }

    private void Collect(Vector2Int point, List<PointData> collected)
    {
        var index = GetIndex(point);
        _walkStamp[index] = _walkId;
        collected.Add(_mapData[index]);
    }

    private void Uncollect(int index, List<PointData> collected)
    {
        _walkStamp[index] = 0;
        // A failing point's own branches have all failed already, so it is the last one collected.
        collected.RemoveAt(collected.LastIndexOf(_mapData[index]));
    }

    private struct WalkFrame(int index, int from)
    {
        public readonly int Index = index;

        /// <summary>Direction back to the point this one was reached from; −1 for the anchor.</summary>
        public readonly int From = from;

        public int Next;
        public int Successes;
    }
}

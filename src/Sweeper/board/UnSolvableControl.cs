using Sweeper.Engine;

namespace Data;

/// <summary>
/// Finds local patterns in a fresh layout that no deduction can resolve and repairs them by
/// turning some of their mines into safe cells. Works on its own map, not on the board's cells.
/// </summary>
public partial class UnSolvableControl
{
    public int _height;
    public int _with;
    public List<PointData> _mapData = new();
    public List<UnSolvableGroup> _unSolvableGroups = new();

    /// <summary>Points already claimed by a rectangle or cycle; kept until the next layout is loaded.</summary>
    public List<PointData> _closeAreasVisited = new();

    /// <summary>Mines chosen for removal over all repair cycles.</summary>
    public List<PointData> _fixedPointData = new();

    public List<Vector2Int> histroyMinePoint = new();

    // Membership of _closeAreasVisited by map index; the list itself is only appended to.
    private bool[] _visited = [];

    public List<UnSolvableGroup> UnSolvableGroups => _unSolvableGroups;

    public void UpdateMineData(int height, int with, List<Vector2Int> mineData)
    {
        _unSolvableGroups.Clear();
        _mapData.Clear();
        _closeAreasVisited.Clear();
        _fixedPointData.Clear();
        histroyMinePoint.Clear();
        _height = height;
        _with = with;

        var mines = new HashSet<Vector2Int>(mineData);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < with; x++)
            {
                var point = new Vector2Int(x, y);
                var type = mines.Contains(point) ? PointType.Mine : PointType.None;
                if (x == 0 || y == 0 || x == with - 1 || y == height - 1)
                    type |= PointType.Border;
                _mapData.Add(new PointData(point, type));
            }
        }
        _visited = new bool[_mapData.Count];
        _walkStamp = new int[_mapData.Count];
        _walkId = 0;
        histroyMinePoint.AddRange(mineData);
    }

    public int GetIndex(Vector2Int point) => GetIndex(point.x, point.y);

    public int GetIndex(int x, int y) => x + y * _with;

    /// <summary>The stored point, or a fresh outside point (outside points are never stored).</summary>
    public PointData GetPointData(Vector2Int point) =>
        IsInside(point.x, point.y) ? _mapData[GetIndex(point)] : new PointData(point, PointType.Out);

    public PointType GetPointType(Vector2Int point) => TypeAt(point.x, point.y);

    /// <summary>Runs the four detection passes; the visited set carries over from earlier runs.</summary>
    public void CheckUnsolvable()
    {
        _unSolvableGroups.Clear();

        for (var y = -1; y < _height; y++)
        {
            for (var x = -1; x < _with; x++)
            {
                if (!IsBlocking(x, y))
                    continue;
                var group = CheckRectTypePoint(GetPointData(new Vector2Int(x, y)));
                if (group != null && group.MineNodes.Count > 3)
                {
                    _unSolvableGroups.Add(group);
                    AddVisited(group.MineNodes);
                }
            }
        }

        for (var y = 1; y < _height - 1; y++)
        {
            for (var x = 1; x < _with - 1; x++)
            {
                if (!TypeAt(x, y).HasMine() || _visited[GetIndex(x, y)])
                    continue;
                var group = CheckBackTypePoint(GetPointData(new Vector2Int(x, y)));
                if (group != null)
                {
                    _unSolvableGroups.Add(group);
                    AddVisited(group.MineNodes);
                }
            }
        }

        for (var y = -1; y < _height; y++)
        {
            for (var x = -1; x < _with; x++)
            {
                if (!IsFreeAnchor(x, y))
                    continue;
                var group = CheckUnsolvable_H(GetPointData(new Vector2Int(x, y)));
                if (group != null)
                {
                    _unSolvableGroups.Add(group);
                    x += 1;
                    continue;
                }
                group = CheckUnsolvable_X(GetPointData(new Vector2Int(x, y)));
                if (group != null)
                {
                    _unSolvableGroups.Add(group);
                    x += 2;
                }
            }
        }

        for (var x = -1; x < _with; x++)
        {
            for (var y = -1; y < _height; y++)
            {
                if (!IsFreeAnchor(x, y))
                    continue;
                var group = CheckUnsolvable_V(GetPointData(new Vector2Int(x, y)));
                if (group != null)
                {
                    _unSolvableGroups.Add(group);
                    y += 2;
                }
            }
        }
    }

    /// <summary>
    /// Clears mines of the found groups, detects again, and repeats while groups remain and
    /// attempts are left. Returns the mines that are left, row-major. Only ever removes mines.
    /// </summary>
    public List<Vector2Int> FixedUnsolvable(int level, int maxFixedAttempts)
    {
        var cleared = 0;
        while (true)
        {
            if (level > 0 && _unSolvableGroups.Count > 0)
            {
                BoardLog.Info(string.Format(" 含有死猜全区域，【数量：{0}】，尝试修复死猜区域", _unSolvableGroups.Count));
                foreach (var group in _unSolvableGroups)
                {
                    if (group.MineNodes.Count > 1)
                        _fixedPointData.AddRange(group.GetRandomMineData());
                }
                foreach (var point in _fixedPointData)
                {
                    point.pointType = PointType.None;
                    cleared++;
                }
                CheckUnsolvable();
                BoardLog.Info(string.Format("第{0}次修复！ 修复死猜区域完成【当前死猜区域数量：{1}】，", maxFixedAttempts, _unSolvableGroups.Count));
            }
            if (level <= 0 || maxFixedAttempts <= 0)
                break;
            var remembered = _unSolvableGroups.Count;
            maxFixedAttempts--;
            if (remembered == 0)
                break;
        }

        var mines = new List<Vector2Int>();
        foreach (var point in _mapData)
        {
            if (point.pointType.HasMine())
                mines.Add(point.point);
        }
        BoardLog.Info("累计修复死猜雷数：" + cleared);
        return mines;
    }

    /// <summary>Logs every group of the last detection in its colour and colours its cells.</summary>
    public void DebugSetColor()
    {
        foreach (var group in _unSolvableGroups)
        {
            LogWithRichColor("死猜组：" + group.SolvableType, group.GetColor());
            group.SetDebugColor();
        }
    }

    public static void LogWithRichColor(string str, Color color)
    {
        static int Channel(float c) => (int)MathF.Round(Math.Clamp(c, 0f, 1f) * 255f);
        BoardLog.Info($"<color=#{Channel(color.r):X2}{Channel(color.g):X2}{Channel(color.b):X2}>{str}</color>");
    }

    private bool IsInside(int x, int y) => x >= 0 && x < _with && y >= 0 && y < _height;

    private PointType TypeAt(int x, int y) => IsInside(x, y) ? _mapData[GetIndex(x, y)].pointType : PointType.Out;

    private bool IsBlocking(int x, int y) => TypeAt(x, y).HasOutBorderOrMine();

    private bool IsMine(int x, int y) => TypeAt(x, y).HasMine();

    // Anchor of the pair and diagonal passes: blocking and not claimed by a rectangle or cycle
    // (an outside point is never claimed).
    private bool IsFreeAnchor(int x, int y) => IsBlocking(x, y) && (!IsInside(x, y) || !_visited[GetIndex(x, y)]);

    private void AddVisited(List<PointData> points)
    {
        foreach (var point in points)
        {
            _closeAreasVisited.Add(point);
            _visited[GetIndex(point.point)] = true;
        }
    }
}

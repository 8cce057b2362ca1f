using Sweeper.Engine;

namespace Data;

// Layout generation: the cells, the mine draw with its safe block, and layout edits.
public partial class GameDataController
{
    /// <summary>A provisional layout without safe area or repair, only so a covered board can be shown.</summary>
    public void MapCreator() => MapCreator(NonePoint);

    /// <summary>A new layout whose 3 × 3 block around <paramref name="point"/> holds no mine.</summary>
    public void MapCreator(Vector2Int point)
    {
        var list = dMineGameData.mineEntityList;
        list.Clear();
        _layoutPending = point == NonePoint;
        var size = dMineGameData.gridSize;
        if (size.x <= 0 || size.y <= 0)
        {
            BoardLog.Error("构建网格失败");
            hash3bvMap.Clear(); // no cells, so no groups of the old layout either
            return;
        }
        for (var y = 0; y < size.y; y++)
        {
            for (var x = 0; x < size.x; x++)
                list.Add(new C_mineCubeData(new Vector2Int(x, y)) { IsValidOpen = _liveMark ?? false });
        }

        var mines = IsNoGuessDraw(point) ? NoGuessMines(point) : MineCreator(dMineGameData.mineCount, SafeList(point));
        // Only challenges and adventure stages repair, and only at the first action; a repaired
        // board may hold fewer mines than requested, never more.
        if (mines != null && point != NonePoint && dMineGameData.GameModel is GameModel.GoldThreat or GameModel.Advebture)
        {
            UnSolvableMineCheck(mines, size.x, size.y, 0, 0);
            mines = unSolvableControl.FixedUnsolvable(3, 1000);
            if (dMineGameData.CertifyRepaired && !IsOutBorder(point, size.x, size.y))
                mines = CertifiedRepair(mines, point);
        }

        var isMine = new bool[list.Count];
        if (mines != null)
        {
            foreach (var mine in mines)
                isMine[mine.x + size.x * mine.y] = true;
        }
        for (var i = 0; i < list.Count; i++)
            list[i].mineType = isMine[i] ? D_mineType.Mine : D_mineType.None;

        Refresh3bvMap();
        dMineGameData.RefreshLogBase();
        BoardHooks.MapViewUpdated?.Invoke();
    }

    /// <summary>
    /// Draws <paramref name="count"/> distinct mine positions outside <paramref name="cubeDatas"/>;
    /// null when the count is not below the number of cells.
    /// </summary>
    public List<Vector2Int>? MineCreator(int count, List<Vector2Int> cubeDatas)
    {
        BoardLog.Info("开始生成雷区");
        var cells = dMineGameData.mineEntityList.Count;
        if (count >= cells)
            return null;
        var size = dMineGameData.gridSize;
        // Only the safe cells that are on the board take room: a corner's block holds four, an
        // edge's six. With no free cell left the draw below would never end.
        var safe = new HashSet<Vector2Int>();
        foreach (var p in cubeDatas)
        {
            if (!IsOutBorder(p, size.x, size.y))
                safe.Add(p);
        }
        var limit = Math.Max(0, cells - safe.Count);
        if (count > limit)
        {
            if (!_warnedMinesLowered)
                BoardLog.Warning($"mine count {count} leaves no free cell beside the {safe.Count} safe ones on {cells}; lowered to {limit}");
            _warnedMinesLowered = true;
            count = limit;
        }

        var random = new NormalDistribution();
        var mines = new List<Vector2Int>(Math.Max(0, count));
        var taken = new HashSet<Vector2Int>(cubeDatas);
        while (mines.Count < count)
        {
            var x = (int)random.AverageRandom(0, size.x);
            var y = (int)random.AverageRandom(0, size.y);
            var point = new Vector2Int(x, y);
            if (taken.Add(point))
                mines.Add(point);
        }
        return mines;
    }

    /// <summary>Loads a layout into the forced-guess analyser and runs its detection; the last two arguments are unused.</summary>
    public void UnSolvableMineCheck(List<Vector2Int> mineCubeData, int with, int height, int disKey, int maxCheckCount)
    {
        unSolvableControl.UpdateMineData(height, with, mineCubeData);
        unSolvableControl.CheckUnsolvable();
    }

    /// <summary>Moves each mine of <paramref name="points"/> to a random safe cell outside the list.</summary>
    public void MoveMine(List<Vector2Int> points)
    {
        var list = mineEntityList;
        var excluded = new HashSet<Vector2Int>(points);
        foreach (var point in points)
        {
            var cube = GetMineCubeWithPoint(point);
            if (cube == null || cube.mineType != D_mineType.Mine)
                continue;
            // Without a free cell the draw below could never end; leave the mine where it is.
            if (!list.Exists(c => c.mineType != D_mineType.Mine && !excluded.Contains(c.pointID)))
                break;
            C_mineCubeData? target;
            do
                target = GetRandomMine();
            while (target == null || target.mineType == D_mineType.Mine || excluded.Contains(target.pointID));
            target.mineType = D_mineType.Mine;
            cube.mineType = D_mineType.None;
        }
        Refresh3bvMap();
        dMineGameData.RefreshLogBase();
    }

    /// <summary>Clears the 3 × 3 block around <paramref name="pointID"/> by moving its mines away.</summary>
    public void ClearMine(Vector2Int pointID) =>
        MoveMine(
        [
            pointID, pointID + Vector2Int.left, pointID + Vector2Int.right, pointID + Vector2Int.up, pointID + Vector2Int.down,
            pointID + vector2_UL, pointID + vector2_UR, pointID + vector2_DL, pointID + vector2_DR,
        ]);

    /// <summary>A cell drawn uniformly from the whole board; null for an empty board.</summary>
    public C_mineCubeData? GetRandomMine()
    {
        var list = mineEntityList;
        return list.Count == 0 ? null : list[GameRandom.Shuffle.Next(list.Count)];
    }

    /// <summary>Mine positions of a row-major text map in which "1" marks a mine.</summary>
    public List<Vector2Int> StringToMineVector(int with, int height, string mapStr)
    {
        var mines = new List<Vector2Int>();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < with; x++)
            {
                var index = x + y * with;
                if (index < mapStr.Length && mapStr[index] == '1')
                    mines.Add(new Vector2Int(x, y));
            }
        }
        return mines;
    }

    private static List<Vector2Int> SafeList(Vector2Int point)
    {
        if (point == NonePoint)
            return new List<Vector2Int>();
        return
        [
            point + Vector2Int.up, point + Vector2Int.down, point + Vector2Int.left, point + Vector2Int.right,
            point + vector2_UL, point + vector2_UR, point + vector2_DL, point + vector2_DR, point,
        ];
    }
}

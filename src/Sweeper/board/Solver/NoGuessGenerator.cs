namespace Data;

/// <summary>
/// Layouts that can be finished from the first open by deduction alone. A layout is drawn with
/// the first open's 3 × 3 block free of mines and played by <see cref="BoardDeducer"/>; where
/// the play gets stuck, one unknown covered cell at the edge of what is known trades its mine
/// (or its lack of one) with a cell no number sees yet, so the stuck place changes while the
/// mine count stays, and the play starts again from the first open. A layout that will not come
/// right within a few dozen such trades is drawn afresh.
/// </summary>
public static class NoGuessGenerator
{
    private const int TradesPerDraw = 40;

    /// <summary>Plays the layout from <paramref name="first"/> with deductions alone; true when every safe cell opens.</summary>
    public static bool IsCertified(bool[] mines, int width, int height, int first) =>
        Play(mines, width, height, first, out _, out _);

    /// <summary>
    /// A certified layout of <paramref name="mineCount"/> mines (lowered as a plain layout lowers
    /// it when fewer than nine cells would be left free), drawn from <paramref name="random"/>.
    /// </summary>
    public static bool[] Generate(int width, int height, int mineCount, int first, Random random) =>
        Generate(width, height, mineCount, first, random, out _);

    public static bool[] Generate(int width, int height, int mineCount, int first, Random random, out int plays)
    {
        var shape = BoardShape.Of(width, height);
        var safeBlock = SafeBlock(shape, first);
        mineCount = Math.Clamp(mineCount, 0, Math.Max(0, shape.Cells - 9));
        var free = Enumerable.Range(0, shape.Cells).Where(c => !safeBlock[c]).ToArray();
        mineCount = Math.Min(mineCount, free.Length);
        plays = 0;
        while (true)
        {
            var mines = Draw(free, mineCount, shape.Cells, random);
            if (Settle(mines, width, height, first, safeBlock, random, ref plays))
                return mines;
        }
    }

    /// <summary>
    /// <paramref name="layout"/> made certified with as few changes as the trades need: its mine
    /// number stays, mines in the first open's block move out first, and a layout that will not
    /// come right is drawn afresh with the same number. The given array is left as it was.
    /// </summary>
    public static bool[] Certify(bool[] layout, int width, int height, int first, Random random, out int plays)
    {
        var shape = BoardShape.Of(width, height);
        var safeBlock = SafeBlock(shape, first);
        var mines = (bool[])layout.Clone();
        var count = mines.Count(m => m);
        plays = 0;
        for (var c = 0; c < mines.Length; c++)
        {
            if (!safeBlock[c] || !mines[c])
                continue;
            var spots = Enumerable.Range(0, mines.Length).Where(o => !mines[o] && !safeBlock[o]).ToArray();
            mines[c] = false;
            if (spots.Length > 0)
                mines[spots[random.Next(spots.Length)]] = true;
            else
                count--;
        }
        if (Settle(mines, width, height, first, safeBlock, random, ref plays))
            return mines;
        var fresh = Generate(width, height, count, first, random, out var more);
        plays += more;
        return fresh;
    }

    private static bool[] SafeBlock(BoardShape shape, int first)
    {
        var safeBlock = new bool[shape.Cells];
        safeBlock[first] = true;
        foreach (var n in shape.Around(first))
            safeBlock[n] = true;
        return safeBlock;
    }

    // Plays the layout, trading at the stuck edge between plays; true once it plays through.
    private static bool Settle(bool[] mines, int width, int height, int first, bool[] safeBlock, Random random, ref int plays)
    {
        var edge = new List<int>();
        var away = new List<int>();
        for (var trade = 0; trade <= TradesPerDraw; trade++)
        {
            plays++;
            if (Play(mines, width, height, first, out var board, out var deducer))
                return true;
            if (!Trade(mines, board, deducer, safeBlock, edge, away, random))
                return false;
        }
        return false;
    }

    private static bool[] Draw(int[] free, int count, int cells, Random random)
    {
        var mines = new bool[cells];
        // A partial shuffle: the first count cells of free become the mines.
        var pool = (int[])free.Clone();
        for (var i = 0; i < count; i++)
        {
            var j = random.Next(i, pool.Length);
            (pool[i], pool[j]) = (pool[j], pool[i]);
            mines[pool[i]] = true;
        }
        return mines;
    }

    private static bool Play(bool[] mines, int width, int height, int first, out SolverBoard board, out BoardDeducer deducer)
    {
        var count = 0;
        foreach (var m in mines)
        {
            if (m)
                count++;
        }
        board = new SolverBoard(width, height, count);
        var numbers = board.Shape.Numbers(mines);
        deducer = new BoardDeducer(board);
        var safeLeft = mines.Length - count - board.Open(first, numbers, deducer);
        var found = new List<Deduction>();
        while (safeLeft > 0)
        {
            found.Clear();
            if (deducer.Step(found) == 0)
                return false;
            foreach (var d in found)
            {
                if (!d.IsMine)
                    safeLeft -= board.Open(d.Cell, numbers, deducer);
            }
        }
        return true;
    }

    // Moves one mine at the stuck edge away, or brings one in; false when nothing can be traded.
    private static bool Trade(bool[] mines, SolverBoard board, BoardDeducer deducer, bool[] safeBlock, List<int> edge, List<int> away, Random random)
    {
        edge.Clear();
        away.Clear();
        for (var c = 0; c < mines.Length; c++)
        {
            if (board.IsOpen(c) || deducer.IsKnownMine(c) || deducer.IsKnownSafe(c) || safeBlock[c])
                continue;
            var seen = false;
            foreach (var n in board.Shape.Around(c))
            {
                if (board.IsOpen(n))
                {
                    seen = true;
                    break;
                }
            }
            (seen ? edge : away).Add(c);
        }
        if (edge.Count == 0)
            return false;
        var from = edge[random.Next(edge.Count)];
        // The partner: a cell of the other kind, away from the numbers when there is one.
        var pool = away.Count > 0 ? away : edge;
        var start = random.Next(pool.Count);
        for (var i = 0; i < pool.Count; i++)
        {
            var to = pool[(start + i) % pool.Count];
            if (mines[to] != mines[from])
            {
                (mines[from], mines[to]) = (mines[to], mines[from]);
                return true;
            }
        }
        return false;
    }
}

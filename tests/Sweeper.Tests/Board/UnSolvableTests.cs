using Data;
using Sweeper.Engine;
using static Data.UnSolvableGroup;

namespace Sweeper.Tests.Board;

public class UnSolvableTests
{
    private static Vector2Int P(int x, int y) => new(x, y);

    private static UnSolvableControl Analyse(int width, int height, params Vector2Int[] mines)
    {
        var control = new UnSolvableControl();
        control.UpdateMineData(height, width, mines.ToList());
        control.CheckUnsolvable();
        return control;
    }

    public static TheoryData<int, Vector2Int[], UnSolvableType, Vector2Int[], int> Patterns => new()
    {
        // board size, mines, the kind found, its mine members in order, mines repair removes
        // pair over the bottom edge
        { 5, [P(0, 0), P(0, 2), P(1, 2)], UnSolvableType.T_h, [P(0, 2), P(1, 2), P(0, 0)], 1 },
        // pair beside the left edge
        { 5, [P(0, 0), P(2, 0), P(2, 1)], UnSolvableType.T_v, [P(2, 0), P(2, 1), P(0, 0)], 1 },
        // diagonal in the corner
        { 6, [P(0, 0), P(1, 1), P(2, 2)], UnSolvableType.X, [P(2, 2), P(0, 0), P(1, 1)], 1 },
        // 2 x 2 block
        { 6, [P(2, 2), P(3, 2), P(2, 3), P(3, 3)], UnSolvableType.O, [P(2, 2), P(2, 3), P(3, 3), P(3, 2)], 1 },
        {
            // ring of eight
            6, [P(1, 1), P(2, 1), P(3, 1), P(1, 2), P(3, 2), P(1, 3), P(2, 3), P(3, 3)], UnSolvableType.Rect,
            [P(1, 1), P(2, 1), P(3, 1), P(1, 2), P(1, 3), P(3, 2), P(3, 3), P(2, 3)], 2
        },
        {
            // walled corner
            6, [P(0, 2), P(1, 2), P(2, 2), P(2, 1), P(2, 0)], UnSolvableType.Rect,
            [P(2, 0), P(2, 1), P(2, 2), P(0, 2), P(1, 2)], 1
        },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Each_pattern_is_found_once_with_its_mines_in_order(
        int size, Vector2Int[] mines, UnSolvableType type, Vector2Int[] members, int removed)
    {
        var control = Analyse(size, size, mines);

        var group = Assert.Single(control.UnSolvableGroups);
        Assert.Equal(type, group.SolvableType);
        Assert.Equal(members, group.MineNodes.Select(p => p.point));
        Assert.Equal(UnSolvableState.UnSolvable, group.unSolvableState);

        var repaired = control.FixedUnsolvable(3, 1000);
        Assert.Equal(mines.Length - removed, repaired.Count);
        Assert.Subset(mines.ToHashSet(), repaired.ToHashSet());
    }

    [Fact]
    public void A_group_holding_only_the_pair_mine_stays_while_every_cycle_runs()
    {
        // On a board two rows high, a column with one mine is a pair boxed in by the outside.
        var lines = new List<string>();
        void Listen(string text, string stack, LogType type) => lines.Add(text);
        var console = Debug.ConsoleEnabled;
        Debug.ConsoleEnabled = false;
        Debug.logMessageReceived += Listen;
        try
        {
            var control = Analyse(3, 2, P(1, 0));
            var group = Assert.Single(control.UnSolvableGroups);
            Assert.Equal((UnSolvableType.T_h, 1), (group.SolvableType, group.MineNodes.Count));

            Assert.Equal([P(1, 0)], control.FixedUnsolvable(3, 1000));
        }
        finally
        {
            Debug.logMessageReceived -= Listen;
            Debug.ConsoleEnabled = console;
        }
        var cycles = lines.Where(l => l.StartsWith("第", StringComparison.Ordinal)).ToList();
        Assert.Equal(1001, cycles.Count);
        Assert.StartsWith("第0次修复！", cycles[^1]);
        Assert.Equal("累计修复死猜雷数：0", lines[^1]);
    }

    [Fact]
    public void Repair_leaves_the_loaded_mines_less_the_cleared_points()
    {
        var random = new Random(3);
        for (var round = 0; round < 30; round++)
        {
            var mines = new HashSet<Vector2Int>();
            while (mines.Count < 120)
                mines.Add(P(random.Next(12), random.Next(40)));
            var control = Analyse(12, 40, mines.ToArray());

            var repaired = control.FixedUnsolvable(3, 1000);

            var cleared = control._fixedPointData.Select(p => p.point).ToHashSet();
            Assert.Equal(mines.Except(cleared).OrderBy(p => p.y).ThenBy(p => p.x), repaired);
            Assert.Subset(mines, cleared);
        }
    }

    [Fact]
    public void Repair_off_returns_the_layout_unchanged()
    {
        var mines = new[] { P(2, 2), P(3, 2), P(2, 3), P(3, 3) };
        var control = Analyse(6, 6, mines);
        Assert.Equal(mines.OrderBy(p => p.y).ThenBy(p => p.x), control.FixedUnsolvable(0, 1000));
    }

    [Fact]
    public void Cycle_walk_through_a_huge_cluster_needs_no_deep_stack()
    {
        var all = new List<Vector2Int>();
        for (var y = 0; y < 300; y++)
            for (var x = 0; x < 300; x++)
                all.Add(P(x, y));
        var control = new UnSolvableControl();
        control.UpdateMineData(300, 300, all);

        var group = control.CheckBackTypePoint(control.GetPointData(P(1, 1)));

        Assert.NotNull(group);
        Assert.Equal(300 * 300, group.MineNodes.Count);
    }

    [Fact]
    public void Cycle_walk_prunes_tails()
    {
        // A 2 x 2 block with a tail of three mines going up from (3, 3).
        var control = Analyse(8, 8, P(2, 2), P(3, 2), P(2, 3), P(3, 3), P(3, 4), P(3, 5), P(3, 6));
        var group = control.UnSolvableGroups.Single(g => g.SolvableType == UnSolvableType.O);
        Assert.Equal([P(2, 2), P(2, 3), P(3, 3), P(3, 2)], group.MineNodes.Select(p => p.point));
    }

    [Fact]
    public void Map_points_carry_border_and_outside_flags()
    {
        var control = Analyse(3, 3, P(0, 0), P(1, 1));
        Assert.Equal(UnSolvableControl.PointType.Mine | UnSolvableControl.PointType.Border, control.GetPointType(P(0, 0)));
        Assert.Equal(UnSolvableControl.PointType.Mine, control.GetPointType(P(1, 1)));
        Assert.Equal(UnSolvableControl.PointType.None | UnSolvableControl.PointType.Border, control.GetPointType(P(2, 1)));
        Assert.Equal(UnSolvableControl.PointType.Out, control.GetPointType(P(3, 0)));
        Assert.NotSame(control.GetPointData(P(-1, 0)), control.GetPointData(P(-1, 0)));
        Assert.Equal(7, control.GetIndex(P(1, 2)));
    }

    [Fact]
    public void Debug_colouring_logs_each_group_and_colours_its_cells()
    {
        var control = Analyse(6, 6, P(2, 2), P(3, 2), P(2, 3), P(3, 3));
        var coloured = new List<(Vector2Int, Color)>();
        var lines = new List<string>();
        void Listen(string text, string stack, LogType type) => lines.Add(text);
        var previous = BoardHooks.SetColor;
        BoardHooks.SetColor = (p, c) => coloured.Add((p, c));
        Debug.logMessageReceived += Listen;
        try
        {
            control.DebugSetColor();
        }
        finally
        {
            Debug.logMessageReceived -= Listen;
            BoardHooks.SetColor = previous;
        }
        var group = control.UnSolvableGroups[0];
        var color = group.GetColor();
        var h = group.GetHashCode();
        Assert.Equal($"<color=#{(h >> 16) & 0xFF:X2}{(h >> 8) & 0xFF:X2}{h & 0xFF:X2}>死猜组：O</color>", Assert.Single(lines));
        Assert.Equal(group.MineNodes.Select(p => (p.point, color)), coloured);
    }
}

using Data;
using Sweeper.Engine;

namespace Sweeper.Tests.Board;

/// <summary>Small boards drawn as text: one string per row, row 0 first; '*' is a mine.</summary>
internal static class BoardFixture
{
    public static GameDataController Build(params string[] rows)
    {
        var width = rows[0].Length;
        var mines = new List<Vector2Int>();
        for (var y = 0; y < rows.Length; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (rows[y][x] == '*')
                    mines.Add(new Vector2Int(x, y));
            }
        }
        return Build(width, rows.Length, mines);
    }

    public static GameDataController Build(int width, int height, IEnumerable<Vector2Int> mines)
    {
        var data = new D_mineGameData { gridSize = new Vector2Int(width, height) };
        var set = new HashSet<Vector2Int>(mines);
        data.mineCount = set.Count;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var p = new Vector2Int(x, y);
                data.mineEntityList.Add(new C_mineCubeData(p) { mineType = set.Contains(p) ? D_mineType.Mine : D_mineType.None });
            }
        }
        return new GameDataController(data, new DataAction_Playback());
    }

    /// <summary>A layout of <paramref name="count"/> mines drawn from a fixed seed.</summary>
    public static GameDataController Random(int width, int height, int count, int seed)
    {
        var random = new Random(seed);
        var mines = new HashSet<Vector2Int>();
        while (mines.Count < count)
            mines.Add(new Vector2Int(random.Next(width), random.Next(height)));
        return Build(width, height, mines);
    }

    public static D_mineState State(this GameDataController board, int x, int y) =>
        board.GetMineCubeWithPoint(new Vector2Int(x, y))!.mineState;

    public static int MinesAround(Vector2Int p, IReadOnlySet<Vector2Int> mines)
    {
        var n = 0;
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
                if ((dx != 0 || dy != 0) && mines.Contains(new Vector2Int(p.x + dx, p.y + dy)))
                    n++;
        return n;
    }

    /// <summary>
    /// The textbook 3BV, counted independently of the board code: zero regions (8-connected, by
    /// flood fill) plus safe numbered cells that touch no zero.
    /// </summary>
    public static int FloodFill3bv(int width, int height, IReadOnlySet<Vector2Int> mines)
    {
        bool Inside(int x, int y) => x >= 0 && x < width && y >= 0 && y < height;
        int Count(int x, int y) => MinesAround(new Vector2Int(x, y), mines);
        bool IsZero(int x, int y) => Inside(x, y) && !mines.Contains(new Vector2Int(x, y)) && Count(x, y) == 0;

        var seen = new bool[width, height];
        var total = 0;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (!IsZero(x, y) || seen[x, y])
                    continue;
                total++;
                var stack = new Stack<(int X, int Y)>();
                stack.Push((x, y));
                seen[x, y] = true;
                while (stack.Count > 0)
                {
                    var (cx, cy) = stack.Pop();
                    for (var dy = -1; dy <= 1; dy++)
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            int nx = cx + dx, ny = cy + dy;
                            if (IsZero(nx, ny) && !seen[nx, ny])
                            {
                                seen[nx, ny] = true;
                                stack.Push((nx, ny));
                            }
                        }
                }
            }
        }
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (mines.Contains(new Vector2Int(x, y)) || Count(x, y) == 0)
                    continue;
                var touchesZero = false;
                for (var dy = -1; dy <= 1; dy++)
                    for (var dx = -1; dx <= 1; dx++)
                        touchesZero |= IsZero(x + dx, y + dy);
                if (!touchesZero)
                    total++;
            }
        }
        return total;
    }
}

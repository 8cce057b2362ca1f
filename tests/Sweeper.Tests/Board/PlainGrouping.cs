using Sweeper.Engine;

namespace Sweeper.Tests.Board;

/// <summary>
/// The 3BV grouping done the plain way: member lists searched by scanning, the region walk
/// nesting a call per queued cell, and the work flags cleared before every cell. Slow, but
/// obviously in the intended order, so the fast rebuild can be held to the same lists.
/// </summary>
internal sealed class PlainGrouping
{
    private static readonly Vector2Int[] Order =
    [
        new(0, 1), new(0, -1), new(-1, 0), new(1, 0), new(-1, 1), new(1, 1), new(-1, -1), new(1, -1),
    ];

    private readonly int _width;
    private readonly int _height;
    private readonly HashSet<Vector2Int> _mines;
    private readonly Queue<Vector2Int> _queue = new();

    public PlainGrouping(int width, int height, HashSet<Vector2Int> mines)
    {
        _width = width;
        _height = height;
        _mines = mines;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                Run(new Vector2Int(x, y));
        }
    }

    /// <summary>Seed position → members in discovery order (the seed appended last), in creation order.</summary>
    public List<(Vector2Int Seed, List<Vector2Int> Members)> Groups { get; } = new();

    /// <summary>The seed of the group each cell was last put in.</summary>
    public Dictionary<Vector2Int, Vector2Int> KeyOf { get; } = new();

    /// <summary>Cells whose work flag is set after the last cell was processed.</summary>
    public HashSet<Vector2Int> Flagged { get; } = new();

    private void Run(Vector2Int cube)
    {
        Flagged.Clear();
        if (KeyOf.TryGetValue(cube, out var key) && Groups.Exists(g => g.Seed == key))
            return;
        if (_mines.Contains(cube))
            return;
        var seeds = new List<Vector2Int>();
        if (IsZero(cube))
            seeds.Add(cube);
        foreach (var n in Neighbours(cube))
        {
            if (IsZero(n) && !seeds.Contains(n))
                seeds.Add(n);
        }
        var members = new List<Vector2Int>();
        foreach (var seed in seeds)
        {
            _queue.Clear();
            Walk(seed, members);
        }
        foreach (var m in members)
        {
            KeyOf[m] = cube;
            Flagged.Add(m);
        }
        KeyOf[cube] = cube;
        Flagged.Add(cube);
        members.Add(cube);
        Groups.Add((cube, members));
    }

    private void Walk(Vector2Int c, List<Vector2Int> members)
    {
        var neighbours = Neighbours(c).ToList();
        if (IsZero(c) && !members.Contains(c))
            members.Add(c);
        foreach (var n in neighbours)
        {
            if (members.Contains(n))
                continue;
            members.Add(n);
            if (IsZero(n) && !_queue.Contains(n))
                _queue.Enqueue(n);
        }
        while (_queue.Count > 0)
            Walk(_queue.Dequeue(), members);
    }

    private IEnumerable<Vector2Int> Neighbours(Vector2Int c)
    {
        foreach (var d in Order)
        {
            var n = c + d;
            if (n.x >= 0 && n.x < _width && n.y >= 0 && n.y < _height)
                yield return n;
        }
    }

    private bool IsZero(Vector2Int c) => !_mines.Contains(c) && BoardFixture.MinesAround(c, _mines) == 0;
}

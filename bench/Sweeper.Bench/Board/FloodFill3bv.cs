namespace Sweeper.Bench.Board;

/// <summary>
/// The reference: the textbook 3BV over plain arrays (neighbour counts, one flood fill per
/// opening, then the numbers that touch no opening).
/// </summary>
internal sealed class FloodFill3bv
{
    private readonly int _width;
    private readonly int _height;
    private readonly bool[] _mines;
    private readonly int[] _counts;
    private readonly bool[] _seen;
    private readonly int[] _stack;

    public FloodFill3bv(int width, int height, bool[] mines)
    {
        _width = width;
        _height = height;
        _mines = mines;
        _counts = new int[mines.Length];
        _seen = new bool[mines.Length];
        _stack = new int[mines.Length];
    }

    public int Count()
    {
        for (var y = 0; y < _height; y++)
        {
            for (var x = 0; x < _width; x++)
            {
                var n = 0;
                for (var dy = -1; dy <= 1; dy++)
                    for (var dx = -1; dx <= 1; dx++)
                        if (Inside(x + dx, y + dy) && _mines[x + dx + (y + dy) * _width])
                            n++;
                _counts[x + y * _width] = n;
            }
        }
        Array.Clear(_seen);
        var total = 0;
        for (var i = 0; i < _mines.Length; i++)
        {
            if (_mines[i] || _counts[i] != 0 || _seen[i])
                continue;
            total++;
            var top = 0;
            _stack[top++] = i;
            _seen[i] = true;
            while (top > 0)
            {
                var c = _stack[--top];
                int cx = c % _width, cy = c / _width;
                for (var dy = -1; dy <= 1; dy++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        int nx = cx + dx, ny = cy + dy;
                        if (!Inside(nx, ny))
                            continue;
                        var n = nx + ny * _width;
                        if (_seen[n])
                            continue;
                        _seen[n] = true; // a border number is seen, but only zeros spread
                        if (_counts[n] == 0)
                            _stack[top++] = n;
                    }
                }
            }
        }
        for (var i = 0; i < _mines.Length; i++)
        {
            if (!_mines[i] && !_seen[i])
                total++;
        }
        return total;
    }

    private bool Inside(int x, int y) => x >= 0 && x < _width && y >= 0 && y < _height;
}

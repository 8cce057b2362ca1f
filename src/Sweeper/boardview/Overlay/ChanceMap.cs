using Data;

namespace View;

/// <summary>
/// Each cell's chance of a mine for what the player can see of a board: the numbers of the safe
/// cells opened so far and the mine count; flags, the hidden layout and shown mines play no part.
/// The count runs again only when the set of opened cells changes, so a frame that shows the same
/// board costs one pass over its cells.
/// </summary>
public sealed class ChanceMap
{
    private double[] _chances = [];
    private ulong _stamp;
    private bool _valid;

    /// <summary>How many times the chances were counted (once per board state shown).</summary>
    public int Counts { get; private set; }

    /// <summary>The chances for the board's state now; opened cells read 0.</summary>
    public double[] For(D_mineGameData data)
    {
        var stamp = Stamp(data);
        if (!_valid || stamp != _stamp || _chances.Length != data.mineEntityList.Count)
        {
            _chances = MineProbabilities.Of(SolverBoard.FromGame(data));
            _stamp = stamp;
            _valid = true;
            Counts++;
        }
        return _chances;
    }

    /// <summary>Whether <paramref name="cell"/> shows a chance: covered, as the player saw it.</summary>
    public static bool IsCovered(C_mineCubeData cell) =>
        cell.mineState != D_mineState.Open || cell.mineType == D_mineType.Mine;

    /// <summary>Forgets the last count, so the next board is counted afresh.</summary>
    public void Clear()
    {
        _valid = false;
        _chances = [];
    }

    // The opened safe cells and the board's shape, folded into 64 bits (FNV-1a over the indices).
    private static ulong Stamp(D_mineGameData data)
    {
        const ulong prime = 1099511628211;
        var hash = 14695981039346656037UL;
        hash = (hash ^ (uint)data.gridSize.x) * prime;
        hash = (hash ^ (uint)data.gridSize.y) * prime;
        var list = data.mineEntityList;
        for (var i = 0; i < list.Count; i++)
        {
            if (!IsCovered(list[i]))
                hash = (hash ^ (uint)i) * prime;
        }
        return (hash ^ (uint)list.Count) * prime;
    }
}

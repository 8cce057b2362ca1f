using Sweeper.Engine;

namespace Data;

/// <summary>A view of one recorded action triple: x, y, kind.</summary>
public class D_LogUnit
{
    public int[] D = new int[3];

    public Vector2Int GetPoint => new(D[0], D[1]);

    public int MineState => D[2];
}

using Sweeper.Engine;

namespace Data;

/// <summary>One cell of the board. Owned by the game data record's cell list.</summary>
public class C_mineCubeData
{
    public Vector2Int pointID;

    /// <summary>Mines among the eight neighbours; −1 until counted and always for a mine.</summary>
    public int mineCount = -1;

    public D_mineState mineState = D_mineState.Default;

    public D_mineType mineType = D_mineType.None;

    /// <summary>Work flag of the 3BV grouping.</summary>
    public bool d3bv_flag;

    /// <summary>Key of the 3BV group the cell was last put in; 0 for none.</summary>
    public int table_3bvHash { get; private set; }

    /// <summary>An opened mine with this set is drawn as the one that exploded.</summary>
    public bool IsValidOpen;

    public C_mineCubeData()
        : this(Vector2Int.zero)
    {
    }

    public C_mineCubeData(Vector2Int pointID)
    {
        this.pointID = pointID;
    }

    /// <summary>A copy without the group key, which only the live board's grouping may set.</summary>
    public C_mineCubeData Clone() =>
        new(pointID)
        {
            mineCount = mineCount,
            mineState = mineState,
            mineType = mineType,
            d3bv_flag = d3bv_flag,
            IsValidOpen = IsValidOpen,
        };

    public void Update3bvHash(int hash) => table_3bvHash = hash;

    public int RefreshCount() => mineCount;

    /// <summary>Covers an exploded mine again when a lost game is revived.</summary>
    public void Revive()
    {
        mineState = D_mineState.Default;
        IsValidOpen = false;
    }

    public void DebugOpen() => mineState = D_mineState.Open;

    /// <summary>x, y and state, the triple a snapshot stores.</summary>
    public int[] GetLog() => [pointID.x, pointID.y, (int)mineState];
}

using Sweeper.Engine;

namespace Data;

/// <summary>One level's settings: a row of the level table, or settings built for a challenge or stage.</summary>
public class D_mineGameLeveData
{
    /// <summary>Level of the entry; <see cref="D_mineGameLevel.Custom"/> for generated settings.</summary>
    public D_mineGameLevel Level = D_mineGameLevel.Custom;

    /// <summary>Width (columns) and height (rows).</summary>
    public Vector2Int MineSize;

    public int MineCount;

    /// <summary>Revives granted per game, the ad revive included.</summary>
    public int ReviveCount;

    /// <summary>Gold value of the level; also prices a gold revive.</summary>
    public int GoldCount;
}

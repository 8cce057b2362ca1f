namespace Data;

/// <summary>The history of one level, stored with the player's data under the level name + "_INFO".</summary>
public class D_GameRecord
{
    /// <summary>Wins in which no gold revive was taken.</summary>
    public int NoReviveCount;

    /// <summary>The other wins.</summary>
    public int ReviveCount;

    /// <summary>Best winning time in milliseconds; −1 when there is no valid best time.</summary>
    public double GameTime = -1;

    /// <summary>Wins that were not NF.</summary>
    public int Complete;

    /// <summary>Wins with no flag left on the board.</summary>
    public int NFComplete;

    /// <summary>The record of the best game (the same object the game logged into, not a copy).</summary>
    public MineGameVideoLog? historyGameLog;
}

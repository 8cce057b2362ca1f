using Sweeper.Engine;

namespace Data;

/// <summary>The game record of the game being played, fed by the room and the board.</summary>
public partial class D_mineGameData
{
    /// <summary>A new empty record whenever a game starts; a continued game keeps its saved one.</summary>
    public MineGameVideoLog gameVideoLog = new();

    /// <summary>Records an open (0) or flag (1) at <paramref name="data"/> in the current frame, before it is applied.</summary>
    public void Log(Vector2Int data, int clickState) => gameVideoLog.OnLog(GameFrame, data, clickState);

    /// <summary>Rewrites the record's base from the board; called after every layout generation or edit.</summary>
    public void RefreshLogBase() => gameVideoLog.OnInitLogData(gridSize, mineCount, mineEntityList);

    /// <summary>Stores the final figures; a revived game that ends again overwrites them.</summary>
    public void EndLog() =>
        gameVideoLog.OnCompleteLog(_GameTime, GameFrame, d_gold_3bv, d_3bv, d_ce, clickCount, CurReviveCount, CurAdReviveCount);
}

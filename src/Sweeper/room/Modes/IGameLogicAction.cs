using Data;

namespace Room;

/// <summary>What differs between the game modes: board settings, the end, revives, restart and leaving.</summary>
public interface IGameLogicAction
{
    /// <summary>Whether the board view shows its restart button.</summary>
    bool HasRestart();

    IGameDataAction GetDataAction();

    /// <summary>The settings the game record is set up from.</summary>
    D_mineGameLeveData GetMineGameLeveData();

    void OnInit(object?[] args);

    /// <summary>The game has ended; the record's <c>isWin</c> tells how.</summary>
    void OnGameOver();

    /// <summary>A revive has just been applied.</summary>
    void OnGameRevive();

    /// <summary>The board exists and play begins.</summary>
    void OnGameStart();

    void OnPause();

    void OnResume();

    /// <summary>The room entered its restart state.</summary>
    void OnRestart(object?[] args);

    /// <summary>The board view's back button.</summary>
    void OnBack();
}

using Data;
using Manager;
using Sweeper.Engine;

namespace Room;

/// <summary>A gold challenge: a board fixed by the server that cannot be lost; each explosion costs 8 s.</summary>
public class GameLogic_Threat : IGameLogicAction
{
    public Vector2Int size;

    public int mineCount;

    public D_mineGameData? dMineGameData;

    private D_mineGameData? Data => dMineGameData = RoomManager.Instance.GameData;

    public bool HasRestart() => false;

    public IGameDataAction GetDataAction() => new DataAction_NormalGame();

    public D_mineGameLeveData GetMineGameLeveData() => new()
    {
        Level = D_mineGameLevel.Custom,
        MineSize = size,
        MineCount = mineCount,
        ReviveCount = -1,
        GoldCount = 0,
    };

    public void OnInit(object?[] args)
    {
        size = (Vector2Int)args[0]!;
        mineCount = RoomArgs.Int(args[1]);
    }

    public void OnGameStart()
    {
    }

    /// <summary>A win goes to the results; an explosion is revived at once.</summary>
    public void OnGameOver()
    {
        if (Data is not { } data)
            return;
        if (data.isWin)
        {
            UIManager.Instance.OpenView(UIPanel.GoldThreadOverPanel);
            return;
        }
        data.CurReviveCount -= 1;
        RoomManager.Instance.GameRoomFsm?.ChangeState(GameRoomState.GameRevive);
    }

    public void OnGameRevive()
    {
        if (Data is not { } data)
            return;
        RoomLeave.PreloadOwedVideo(data);
        data.gameTimeAdd(8_000f);
        M_GameManager.Instance.OpenTip(RoomHooks.LanguageEntry(276) + " +8s", 2.5f);
    }

    public void OnPause()
    {
    }

    public void OnResume()
    {
    }

    public void OnRestart(object?[] args)
    {
    }

    public void OnBack()
    {
        RoomManager.Instance.GameRoomFsm?.ChangeState(GameRoomState.GamePause);
        RoomLeave.AskToLeave(RoomLeave.Leave);
    }
}

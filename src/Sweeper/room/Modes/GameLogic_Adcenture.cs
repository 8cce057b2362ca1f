using Data;
using Manager;
using Sweeper.Engine;

namespace Room;

/// <summary>An adventure stage: a board computed from the stage number; a win leads to the next stage.</summary>
public class GameLogic_Adcenture : IGameLogicAction
{
    /// <summary>The stage number.</summary>
    public int level;

    public int reviveCount;

    public bool HasRestart() => false;

    public IGameDataAction GetDataAction() => new DataAction_NormalGame();

    /// <summary>Stages 0–19 allow 1 revive, 20–149 allow 2, later ones 3, unless carried over.</summary>
    public void OnInit(object?[] args)
    {
        level = RoomArgs.Int(args[0]);
        reviveCount = args.Length > 1 ? RoomArgs.Int(args[1]) : level >= 150 ? 3 : level >= 20 ? 2 : 1;
    }

    public D_mineGameLeveData GetMineGameLeveData()
    {
        var settings = StageSettings(level);
        settings.ReviveCount = reviveCount;
        return settings;
    }

    /// <summary>
    /// The board of stage <paramref name="stage"/>, in single precision as it has always been computed:
    /// it widens to 10 by stage 10, grows to 90 rows by stage 500, and its density climbs from 0.11
    /// to 0.16 by stage 1000.
    /// </summary>
    public static D_mineGameLeveData StageSettings(int stage)
    {
        float n = stage;
        var width = (int)(MathF.Min(n / 10f, 1f) * 2f + 8f);
        var height = (int)(MathF.Min(n / 500f, 1f) * 81f + 9f);
        float density;
        if (stage < 100)
            density = 0.11f + 0.019999996f * MathF.Min(n / 100f, 1f);
        else if (stage < 400)
            density = 0.13f + 0.02000001f * MathF.Min((n - 100f) / 300f, 1f);
        else
            density = 0.15f + 0.00999999f * MathF.Min((n - 400f) / 600f, 1f);
        return new D_mineGameLeveData
        {
            Level = D_mineGameLevel.Custom,
            MineSize = new Vector2Int(width, height),
            MineCount = (int)(density * (width * height)),
            GoldCount = (int)(MathF.Min(n / 600f, 1f) * 69f + 1f),
        };
    }

    public void OnGameStart()
    {
    }

    public void OnGameOver()
    {
        if (RoomManager.Instance.GameData is not { } data)
            return;
        data.isGameing = false;
        data.isPause = true;
        data.isLockInput = true;
        UIManager.Instance.OpenView(UIPanel.AdvebtureOverPanel);
    }

    public void OnGameRevive()
    {
        if (RoomManager.Instance.GameData is { } data)
            RoomLeave.PreloadOwedVideo(data);
    }

    public void OnPause()
    {
    }

    public void OnResume()
    {
    }

    /// <summary>The next stage, carrying over the revives left (at least one).</summary>
    public void OnRestart(object?[] args)
    {
        var room = RoomManager.Instance;
        if (room.GameData is not { } data)
            return;
        var carried = Math.Max(1, data.CurReviveCount + data.CurAdReviveCount);
        room.GameRoomFsm?.ChangeState(GameRoomState.GameStart, GameModel.Advebture, level + 1, carried);
        data.isTime = true;
    }

    public void OnBack()
    {
        var room = RoomManager.Instance;
        if (room.GameData is not { } data)
            return;
        room.GameRoomFsm?.ChangeState(GameRoomState.GamePause);
        if (room.GameDataController?.CheckState() == -1)
            RoomLeave.AfterOwedVideo(data);
        else
            RoomLeave.AskToLeave(() => RoomLeave.AfterOwedVideo(data));
    }
}

using Data;
using Manager;
using Sweeper.Engine;

namespace Room;

/// <summary>A game of a level from the level table: revived at 15 s each, restartable, saved when left in progress.</summary>
public class GameLogic_Normal : IGameLogicAction
{
    private const string FirstGuideKey = "FirstGuide";
    private const string PlayerLevelKey = "PlayerLevel";

    public D_mineGameLevel level;

    public D_mineGameData? d_MineGameData;

    private D_mineGameData? Data => d_MineGameData = RoomManager.Instance.GameData;

    public bool HasRestart() => true;

    public IGameDataAction GetDataAction() => new DataAction_NormalGame();

    public D_mineGameLeveData GetMineGameLeveData()
    {
        var row = M_GameManager.Instance.mineGameLevelConfig.getDataWithLevel(level);
        if (row != null)
            return row;
        // A level table without the row leaves an empty board rather than a crash.
        Debug.LogError("Level table has no row for " + level);
        return new D_mineGameLeveData { Level = level };
    }

    public void OnInit(object?[] args) => level = RoomArgs.Level(args[0]);

    public void OnGameStart() => CheckGuide();

    public void OnGameOver()
    {
        if (Data is not { } data)
            return;
        data.isGameing = false;
        data.isPause = true;
        data.isLockInput = true;
        if (data.isWin && PlayerPrefs.GetInt(PlayerLevelKey, 0) < (int)data.gameLevel)
            PlayerPrefs.SetInt(PlayerLevelKey, (int)data.gameLevel);
        UIManager.Instance.OpenView(UIPanel.OverPanel());
    }

    public void OnGameRevive()
    {
        if (Data is not { } data)
            return;
        RoomLeave.PreloadOwedVideo(data);
        data.gameTimeAdd(15_000f);
        M_GameManager.Instance.OpenTip(RoomHooks.LanguageEntry(66), 2.5f);
    }

    public void OnPause()
    {
    }

    public void OnResume()
    {
    }

    /// <summary>The same level again; after a continued game that is the saved game's level.</summary>
    public void OnRestart(object?[] args)
    {
        RoomManager.Instance.GameRoomFsm?.ChangeState(GameRoomState.GameStart, GameModel.Normal);
        if (Data is { } data)
            data.isTime = true;
    }

    public void OnBack()
    {
        if (Data is not { } data)
            return;
        if (data.isGameing && data.clickCount > 0)
            UIManager.Instance.OpenView(UIPanel.SaveTipPanel);
        else
            RoomLeave.AfterOwedVideo(data);
    }

    private static void CheckGuide()
    {
        if (PlayerPrefs.HasKey(FirstGuideKey))
            return;
        UIManager.Instance.OpenView(UIPanel.GuidePanel, 5, true);
        PlayerPrefs.SetInt(FirstGuideKey, 1);
    }
}

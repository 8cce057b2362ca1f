using KJson;
using Sweeper.Engine;

namespace Data;

/// <summary>
/// Snapshot of an unfinished normal game, kept in the preference "GamingData" until the
/// player continues it. Members are stored in this order.
/// </summary>
public class D_GameSaveData
{
    public const string Save_Key = "GamingData";
    public const int Save_Version = 10;

    public GameModel _GameModel;
    public double _GameTime;
    public long GameFrame;
    public D_mineGameLevel gameLevel;
    public Vector2Int gridSize;
    public int mineCount;
    public int ReviveCount;
    public int CurReviveCount;
    public int CurAdReviveCount;
    public int GoldCount;
    public int ClickCount;
    public int CES;
    public bool isFirstClick;
    public List<C_mineCubeData> mineEntityList = [];
    public MineGameVideoLog? gameVideoLog;
    public int curVersion;

    /// <summary>Shows a short tip (language entry, seconds); the game manager connects the real tip.</summary>
    public static Action<int, float>? ShowTip { get; set; }

    /// <summary>Stores the running game so the player can continue it later.</summary>
    public static void SaveData(D_mineGameData dMineGameData)
    {
        var snapshot = new D_GameSaveData
        {
            _GameTime = dMineGameData._GameTime,
            GameFrame = dMineGameData.GameFrame,
            gameLevel = dMineGameData.gameLevel,
            gridSize = dMineGameData.gridSize,
            mineCount = dMineGameData.mineCount,
            ReviveCount = dMineGameData.ReviveCount,
            CurReviveCount = dMineGameData.CurReviveCount,
            CurAdReviveCount = dMineGameData.CurAdReviveCount,
            GoldCount = dMineGameData.GoldCount,
            ClickCount = dMineGameData.clickCount,
            CES = dMineGameData.d_ce,
            isFirstClick = dMineGameData.isFristClick,
            mineEntityList = dMineGameData.mineEntityList,
            gameVideoLog = dMineGameData.gameVideoLog,
            curVersion = Save_Version,
            _GameModel = dMineGameData.GameModel,
        };
        PlayerPrefs.SetString(Save_Key, KJsonUtility.ToJson(snapshot));
        PlayerPrefs.Save();
        ShowTip?.Invoke(70, 2.5f);
    }

    public bool IsValidVersion() => curVersion == Save_Version;
}

using System.Globalization;
using Data;
using Framework.Utils;
using KJson;
using Manager;
using NetWork;
using PylonHttp.Runtime.Core;
using Room;
using Sweeper.Engine;
using VellumView;

namespace View;

/// <summary>
/// The results screen of an adventure stage: the stage, its time and gold, revives without the
/// 3BV limit, the stage's upload (or the local count), and the next stage without a new entry.
/// </summary>
public class AdvebtureOverPanel : OverPanelBase
{
    public static readonly Color WinTipColor = new(1f, 0.47f, 0f, 1f);
    public static readonly Color LostTipColor = new(0.29f, 0.27f, 0.29f, 1f);

    [BindUIPath("Card/Tip")] public Text? gameTipText;
    [BindUIPath("Card/Stage")] public GameObject? gameLevelObject;
    [BindUIPath("Card/Stage/Text")] public Text? gameLevelText;
    [BindUIPath("Card/Down/Next")] public Button? nextBtn;
    [BindUIPath("Card/Figures")] public FiguresTable? figuresTable;

    /// <summary>The stage number.</summary>
    [NonSerialized] public int _curLevel;

    protected override int ReviveGold => OverRewards.AdventureReviveGold(d_MineGameData?.GoldCount ?? 0);

    public override void OnInitView()
    {
        base.OnInitView();
        homeBtn?.onClick.AddListener(OnHome);
        nextBtn?.onClick.AddListener(OnNext);
    }

    public override void OnOpenView(VL_ViewData? msgData)
    {
        var data = d_MineGameData = Room.GameData;
        if (data == null)
            return;
        _curLevel = (Room.modelLogicAction as GameLogic_Adcenture)?.level ?? 0;
        BeginOpen();
        victoryEffect?.SetActive(data.isWin);
        if (gameTipText != null)
        {
            gameTipText.text = RoomHooks.LanguageEntry(data.isWin ? 235 : 234);
            gameTipText.color = data.isWin ? WinTipColor : LostTipColor;
        }
        if (data.isWin)
        {
            RoomHooks.PlaySound("Success");
            if (Account.Instance.IsNet)
                GameInfoUpdate(data);
            else
            {
                Account.Instance.PlayerAdventureCount.Add(1);
                Account.Instance.SaveSetting();
            }
        }
        else
            RoomHooks.PlaySound("Lost");
        if (gameTimeText != null)
            gameTimeText.text = TimeText(data);
        if (gameLevelText != null)
            gameLevelText.text = string.Format(CultureInfo.InvariantCulture, " {0} ", _curLevel);
        if (gameGoldText != null)
            gameGoldText.text = "";
        figuresTable?.Show(data, false, null);
        Reveal(
        [
            [gameTipText?.gameObject],
            [gameLevelObject],
            [gameGoldText?.gameObject],
            [gameTimeText?.gameObject, figuresTable?.gameObject],
        ], () => AfterReveal(true));
    }

    protected override void CountAchievements(D_mineGameData data)
    {
        if (data.d_gold_3bv == 1)
            RoomHooks.CountAchievement("One_3bv", 1);
        if (data.isWin)
        {
            AchievementMgr.Instance.UpdateCode(AchievementCode.Advebture_Complete, _curLevel);
            RoomHooks.CountAchievement("Complete_Game", 1);
        }
        else
        {
            RoomHooks.CountAchievement("Advebture_Field", 1);
            CountLoss(data);
        }
    }

    protected override void ShowEndButtons(D_mineGameData data)
    {
        nextBtn?.gameObject.SetActive(data.isWin);
        int reward;
        string line;
        if (data.isWin)
        {
            reward = OverRewards.AdventureWin(data.GoldCount, data.NF_Combo);
            line = Win(data, reward, false);
        }
        else
        {
            reward = OverRewards.Loss(data.d_3bv, data.d_gold_3bv, data.GoldCount);
            line = LossLine(reward);
            closeBtn?.gameObject.SetActive(true);
        }
        ShowReward(reward, line + ReviveCostNote(data, ReviveGold));
        if (reward > 0)
        {
            string remark = string.Format(CultureInfo.InvariantCulture, "闯关模式完成金币奖励:{0}", BoardSize(data));
            Account.Instance.AddG(CurrencyType.Gold, reward, remark, success =>
            {
                if (success)
                    M_GameManager.Instance.CheckSkin();
            });
        }
    }

    /// <summary>The next stage, in the same room and without an entry.</summary>
    public void OnNext()
    {
        RoomHooks.PlaySound("btn");
        StopCountdown();
        ViewConnector.CloseView();
        Room.GameRoomFsm?.ChangeState(GameRoomState.GameRestart);
    }

    /// <summary>After a win the run is ended only when the player confirms.</summary>
    public void OnHome()
    {
        RoomHooks.PlaySound("btn");
        if (d_MineGameData is { isWin: true })
            M_GameManager.Instance.OpenCommonTip(RoomHooks.LanguageEntry(253), static () => { }, Leave);
        else
            Leave();
    }

    private void Leave()
    {
        StopCountdown();
        ViewConnector.CloseView();
        Room.GameRoomFsm?.ChangeState(GameRoomState.GameExit, false);
    }

    /// <summary>Uploads the won stage; figures that do not add up are a fatal error, and the stage is still sent.</summary>
    private static void GameInfoUpdate(D_mineGameData data)
    {
        M_GameManager.Instance.OpenWait();
        if (data.gameVideoLog.GameTimeDouble != data._GameTime || data.d_3bvs <= 0 || data.d_gold_3bv != data.d_3bv)
            M_GameManager.Instance.OpenErrorTip(RoomHooks.LanguageEntry(251));
        var request = new HttpRequestData(HttpRequestType.POST);
        request.AddField("data", KJsonUtility.ToJson(data.GetGameInfo()));
        GameServers.Send(ServerGroup.LogicServerMD5, ServerMethod.SaveClearanceLog, request, response =>
        {
            M_GameManager.Instance.CloseWait();
            if (!response.IsSuccess)
                M_GameManager.Instance.OpenErrorTip(RoomHooks.LanguageEntry(250));
        });
    }
}

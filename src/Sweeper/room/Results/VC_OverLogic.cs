using System.Globalization;
using Data;
using Framework.Utils;
using Manager;
using Room;
using Sweeper.Engine;
using VellumView;

namespace View;

/// <summary>
/// The results screen of a normal game: the figures and the level's best, the history fold, the
/// reward, revives after a loss, the upload of a won game, the interstitial rule and the way on.
/// </summary>
public partial class VC_OverLogic : OverPanelBase
{
    public static readonly Color WinTint = new(1f, 213f / 255f, 0f, 1f);

    [BindUIPath("Card/Picture")] public Image? overImage;
    [BindUIPath("Card/NewBest")] public GameObject? historyImage;
    [BindUIPath("Card/Level")] public Text? gameInfoText;
    [BindUIPath("Card/Rate")] public Text? gameCompleteRote;
    [BindUIPath("Card/History")] public Text? gameHistoryText;
    [BindUIPath("Card/Figures")] public FiguresTable? figuresTable;
    [BindUIPath("Card/Down/Again")] public Button? reserBtn;
    [BindUIPath("Card/Down/Double")] public Button? doubleBtn;
    [BindUIPath("Card/Revive/Again")] public Button? adResetBtn;

    public Sprite? winImg;
    public Sprite? lostImg;

    /// <summary>This win set a new best time.</summary>
    [NonSerialized] public bool isShowHistory;

    [NonSerialized] public bool isToHome;

    protected override int ReviveGold => d_MineGameData?.d_reviceGold ?? 0;

    public override void OnInitView()
    {
        base.OnInitView();
        homeBtn?.onClick.AddListener(OnHome);
        reserBtn?.onClick.AddListener(OnAgain);
        adResetBtn?.onClick.AddListener(OnReviveAgain);
        doubleBtn?.onClick.AddListener(OnDouble);
    }

    public override void OnOpenView(VL_ViewData? msgData)
    {
        var data = d_MineGameData = Room.GameData;
        if (data == null)
            return;
        BeginOpen();
        isToHome = false;
        string? best = data.getHistoryRecord();
        bool broken = data.isBrokenRecord();
        isShowHistory = broken && data.isWin;

        victoryEffect?.SetActive(data.isWin);
        if (overImage != null)
        {
            overImage.sprite = data.isWin ? winImg : lostImg;
            overImage.color = data.isWin ? WinTint : Color.white;
        }
        RoomHooks.PlaySound(data.isWin ? (isShowHistory ? "Complete_Level_05" : "Complete_Level_06") : "Lost");

        if (gameInfoText != null)
            gameInfoText.text = RoomHooks.LanguageEntry(1110 + (int)data.gameLevel) + (data.isWin && data.NF_Combo ? " (NF)" : "");
        if (gameTimeText != null)
            gameTimeText.text = TimeText(data);
        if (gameCompleteRote != null)
            gameCompleteRote.text = RoomHooks.LanguageEntry(83) + "：" + (data.d_completeRote * 100f).ToString("F2", CultureInfo.InvariantCulture) + "%";
        if (gameGoldText != null)
            gameGoldText.text = "";
        if (gameHistoryText != null)
            gameHistoryText.text = string.Format(CultureInfo.InvariantCulture, "{1} <b>{0}</b>", RoomHooks.LanguageEntry(8), best ?? "???");
        figuresTable?.Show(data, true, isShowHistory ? TimeText(data) : best);

        overImage?.gameObject.SetActive(false);
        historyImage?.SetActive(false);
        Reveal(
        [
            [isShowHistory ? historyImage : overImage?.gameObject],
            [gameInfoText?.gameObject, gameGoldText?.gameObject],
            [gameTimeText?.gameObject],
            [gameCompleteRote?.gameObject],
            [gameHistoryText?.gameObject, figuresTable?.gameObject],
        ], () => AfterReveal(data.d_3bv > 9));
    }

    // Interstitials stay out of the private channel's builds.
    protected override void AfterOverStep(D_mineGameData data)
    {
        if (Data.GameGlobalConfig.Instance.Channel != GameChannel.Private)
            ConsiderInterstitial(data);
    }

    protected override void ShowEndButtons(D_mineGameData data)
    {
        closeBtn?.gameObject.SetActive(true);
        int reward = Reward(data);
        doubleBtn?.gameObject.SetActive(reward > 0 && Runtime.ADAggregator.ADManager.Instance.CheckNetwork());
        if (reward > 0)
            Credit(data, reward);
    }

    /// <summary>Computes the reward and writes its line.</summary>
    private int Reward(D_mineGameData data)
    {
        int reward;
        string line;
        if (data.isWin)
        {
            reward = OverRewards.NormalWin(data.GoldCount, isShowHistory, data.NF_Combo);
            line = Win(data, reward, isShowHistory);
            if (gameGoldText != null)
                gameGoldText.color = GoldColor;
        }
        else
        {
            reward = OverRewards.Loss(data.d_3bv, data.d_gold_3bv, data.GoldCount);
            line = LossLine(reward);
        }
        ShowReward(reward, line + ReviveCostNote(data, data.d_reviceGold));
        return reward;
    }

    private void Credit(D_mineGameData data, int reward)
    {
        string remark = string.Format(CultureInfo.InvariantCulture, "游戏完成金币奖励:{0}", BoardSize(data));
        Account.Instance.AddG(CurrencyType.Gold, reward, remark, success =>
        {
            if (!success)
            {
                M_GameManager.Instance.OpenCommonTip("更新金币失败，请重试！", static () => { }, () => Credit(data, reward));
                return;
            }
            M_GameManager.Instance.CheckSkin();
            if (data.isWin && Account.Instance.IsNet)
                GameInfoUpdate(data);
        });
    }

    /// <summary>Counted once per finished game, then the settings record is saved.</summary>
    protected override void CountAchievements(D_mineGameData data)
    {
        if (data.d_gold_3bv == 1)
            RoomHooks.CountAchievement("One_3bv", 1);
        if (data.isWin)
        {
            int level = (int)data.gameLevel;
            int code = level is >= 1 and <= 4 ? level : 0;
            RoomHooks.CountAchievement(((AchievementCode)code).ToString(), 1);
            RoomHooks.CountAchievement("Complete_Game", 1);
            if (data.NF_Combo)
            {
                RoomHooks.CountAchievement(((AchievementCode)(code + 5)).ToString(), 1);
                RoomHooks.CountAchievement("Complete_Game_NF", 1);
            }
        }
        else
        {
            RoomHooks.CountAchievement("GameLose", 1);
            CountLoss(data);
        }
        Account.Instance.SaveSetting();
        // Counted with the achievements: once per game, after the last revive.
        GameStatsBook.Instance.Add(data);
    }
}

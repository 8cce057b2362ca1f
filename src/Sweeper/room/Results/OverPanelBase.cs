using System.Globalization;
using Data;
using Framework;
using Framework.Utils;
using Manager;
using Room;
using Runtime.ADAggregator;
using Sweeper.Engine;
using VellumView;

namespace View;

/// <summary>
/// What the normal and the adventure results screens share: the touch lock, the step-by-step
/// reveal, the revive offer with its countdown, ad and gold revives, the gold reward holder and
/// the mines shown after a loss.
/// </summary>
public abstract partial class OverPanelBase : VL_AbstractModule, IKeepsTipsClear
{
    public const float RevealStep = 0.1f;
    public const float ReviveSeconds = 3.2f;
    public const string ReviveRemark = "金币复活";

    [BindUIPath("Card/Info")] public GameObject? gameInfoPanel;
    [BindUIPath("Card/Down")] public GameObject? downOver;
    [BindUIPath("Card/Revive")] public GameObject? downRevive;
    [BindUIPath("Card/Revive/Text")] public Text? gameReviveText;
    [BindUIPath("Card/Revive/Ad")] public Button? adBtn;
    [BindUIPath("Card/Revive/Gold")] public Button? goldBtn;
    [BindUIPath("Card/Revive/Gold/Text")] public Text? goldBtnText;
    [BindUIPath("Card/Time")] public Text? gameTimeText;
    [BindUIPath("Card/Gold")] public Text? gameGoldText;
    [BindUIPath("Victory")] public GameObject? victoryEffect;
    [BindUIPath("Lock")] public GameObject? lockPanel;
    [BindUIPath("Close")] public Button? closeBtn;
    [BindUIPath("Card/Down/Home")] public Button? homeBtn;
    [BindUIPath("Card/Chances")] public Button? chancesBtn;

    [NonSerialized] public D_mineGameData? d_MineGameData;

    /// <summary>The reward of this game, in a holder that cannot be edited in memory.</summary>
    [NonSerialized] public ENumber gameEGold = new(0, 0);

    [NonSerialized] public TimeHandler? _timeHandler;

    private TimeHandler? _revealTimer;

    private bool _counted;

    /// <summary>Price of a gold revive on this screen.</summary>
    protected abstract int ReviveGold { get; }

    /// <summary>The achievements of the finished game (counted once).</summary>
    protected abstract void CountAchievements(D_mineGameData data);

    /// <summary>The end buttons and the reward, once any owed video has played.</summary>
    protected abstract void ShowEndButtons(D_mineGameData data);

    /// <summary>What else follows the end of the game, while the owed video plays.</summary>
    protected virtual void AfterOverStep(D_mineGameData data)
    {
    }

    /// <summary>Starts a screen's opening: reward holder empty, touches locked, the end and revive buttons hidden.</summary>
    protected void BeginOpen()
    {
        gameEGold = new ENumber(0, 0);
        _counted = false;
        Lock(true);
        downOver?.SetActive(false);
        downRevive?.SetActive(false);
        gameInfoPanel?.SetActive(false);
        closeBtn?.gameObject.SetActive(false);
        chancesBtn?.gameObject.SetActive(false);
    }

    /// <summary>After the reveal the touch lock goes off and a revive is offered, or the game ends for good.</summary>
    protected void AfterReveal(bool mayRevive)
    {
        Lock(false);
        if (!mayRevive || !OfferRevive())
            OverStep();
    }

    /// <summary>The game is over for good: achievements, owed video, end buttons.</summary>
    protected void OverStep()
    {
        var data = d_MineGameData;
        if (data == null)
            return;
        CountOnce(data);
        gameInfoPanel?.SetActive(true);
        Lock(true);
        data.CheckRevertAD(() =>
        {
            downOver?.SetActive(true);
            downRevive?.SetActive(false);
            ShowEndButtons(data);
            RevealMines();
            chancesBtn?.gameObject.SetActive(!data.isWin);
            Room.UpdateOverMine();
            Lock(false);
        });
        AfterOverStep(data);
    }

    /// <summary>Counts the achievements of this game unless they have been counted already.</summary>
    protected void CountOnce(D_mineGameData data)
    {
        if (_counted)
            return;
        _counted = true;
        CountAchievements(data);
    }

    public override void OnInitView()
    {
        adBtn?.onClick.AddListener(OnAdRevive);
        goldBtn?.onClick.AddListener(OnGoldRevive);
        closeBtn?.onClick.AddListener(OnClose);
        chancesBtn?.onClick.AddListener(OnChances);
    }

    public override void OnCloseView()
    {
        StopCountdown();
        _revealTimer?.Kill();
    }

    protected static RoomManager Room => RoomManager.Instance;

    protected void Lock(bool locked) => lockPanel?.SetActive(locked);

    /// <summary>Hides every step, then shows one every 0.1 s; <paramref name="done"/> runs 0.1 s after the last.</summary>
    protected void Reveal(IReadOnlyList<GameObject?[]> steps, Action done)
    {
        foreach (var step in steps)
            foreach (var element in step)
                element?.SetActive(false);
        void Next(int index)
        {
            _revealTimer = GameUpdateMgr.Instance.CreateTimer(gameObject, RevealStep, () =>
            {
                if (index == steps.Count)
                {
                    done();
                    return;
                }
                foreach (var element in steps[index])
                    element?.SetActive(true);
                Next(index + 1);
            });
        }
        Next(0);
    }

    /// <summary>The time as minutes, seconds and milliseconds.</summary>
    public static string TimeText(D_mineGameData data)
    {
        var t = data.gameTime;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:000}", (int)t.TotalMinutes, t.Seconds, t.Milliseconds);
    }

    // Escape closes the screen once its close button is there, as a press on it would.
    protected override void Update()
    {
        if (BackKey.IsUsable(closeBtn) && BackKey.Take(ViewConnector))
            OnClose();
    }

    /// <summary>Closes the screen and leaves the finished board in view.</summary>
    public void OnClose()
    {
        RoomHooks.PlaySound("btn");
        StopCountdown();
        ViewConnector.CloseView();
    }

    /// <summary>Closes the screen and shows each covered cell's chance of a mine on the lost board beneath.</summary>
    public void OnChances()
    {
        OnClose();
        var board = UIManager.Instance.GetView<VL_AbstractView>(UIPanel.GamePanel());
        board?.GetComponent<VC_GameLogic>()?.ShowChances();
    }

    /// <summary>After a loss every mine still hidden under no flag is shown; wrong flags are drawn by the cells themselves.</summary>
    protected void RevealMines()
    {
        var data = d_MineGameData;
        if (data == null || data.isWin)
            return;
        foreach (var cell in data.mineEntityList)
        {
            if (cell.mineType == D_mineType.Mine && cell.mineState == D_mineState.Default)
                cell.mineState = D_mineState.Open;
        }
    }

    /// <summary>The loss achievements both screens count.</summary>
    protected static void CountLoss(D_mineGameData data)
    {
        if (data.d_gold_3bv > 0 && data.d_completeRote >= 0.9f)
            RoomHooks.CountAchievement("GameLose_Rate_9", 1);
        if (data.GetUnMarkMineCount() == 1)
            RoomHooks.CountAchievement("Mine_Explode_Over", 1);
    }

    /// <summary>The reward line's note on the gold the revives cost.</summary>
    protected string ReviveCostNote(D_mineGameData data, int price)
    {
        int used = OverRewards.GoldRevivesUsed(data.ReviveCount, data.CurReviveCount);
        if (used < 1 || data.ReviveCount < 2)
            return "";
        return string.Format(CultureInfo.InvariantCulture, " ({0} -{1})", RoomHooks.LanguageEntry(84), used * price);
    }

    /// <summary>Shows and stores the reward; the line is empty for none.</summary>
    protected void ShowReward(int reward, string line)
    {
        gameEGold = new ENumber(0, reward);
        if (gameGoldText != null)
            gameGoldText.text = line;
    }

    protected static string Win(D_mineGameData data, int reward, bool newBest) =>
        string.Format(CultureInfo.InvariantCulture, "{0}: {1}", RoomHooks.LanguageEntry(68), reward)
        + (newBest ? " (" + RoomHooks.LanguageEntry(79) + " +1)" : "");

    protected static string LossLine(int reward) =>
        reward > 0 ? string.Format(CultureInfo.InvariantCulture, "{0}：{1}", RoomHooks.LanguageEntry(88), reward) : "";

    /// <summary>The board size as the reward remarks write it.</summary>
    protected static string BoardSize(D_mineGameData data) =>
        string.Format(CultureInfo.InvariantCulture, "({0}, {1})", data.gridSize.x, data.gridSize.y);

    protected static readonly Color GoldColor = new(1f, 0.5f, 0.03f, 1f);
}

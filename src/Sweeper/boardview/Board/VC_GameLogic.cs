using Data;
using Manager;
using Sweeper.Engine;
using VellumView;

namespace View;

/// <summary>
/// The game panel's module: lays out the board list for the board's size, keeps the mine
/// counter and the clock, the flag-mode toggles, restart and back, and the touch blocker.
/// </summary>
public partial class VC_GameLogic : VL_AbstractModule, Room.IRoomBoardView
{
    [BindUIPath("Board/List")] public ScrollView? scrollView;
    [BindUIPath("Top/Clock/Text")] public Text? gameTime;
    [BindUIPath("Top/Counter/Text")] public Text? gameMarkCount;
    [BindUIPath("GameOverTip")] public GameObject? gameOverTip;
    [BindUIPath("Top/Reset")] public Button? btn_reser;
    [BindUIPath("Bottom/ResetRight")] public Button? btn_reserRight;
    [BindUIPath("Top/Back")] public Button? btn_back;
    [BindUIPath("Top/MarkTog")] public Toggle? tog_MarkTog;
    [BindUIPath("Bottom/DownMarkTog")] public Toggle? tog_Down_MarkTog;
    [BindUIPath("Top/MarkTog/Image")] public Image? img_MarkImg;
    [BindUIPath("Bottom/DownMarkTog/Image")] public Image? img_Down_MarkImg;
    [BindUIPath("Bottom/DownMarkTog/Line")] public Image? line_down;
    [BindUIPath("DeTouch")] public Image? img_deTouch;
    [BindUIPath("Top")] public RectTransform? top_break;
    [BindUIPath("Board")] public RectTransform? game_break;
    [BindUIPath("Top/Counter/MarkAnim")] public TweenScale? markAnim;
    [BindUIPath("DownTip")] public GameObject? DownTip;

    /// <summary>Toggle image in flag mode.</summary>
    public Sprite? markimg;

    /// <summary>Toggle image in open mode.</summary>
    public Sprite? unmarkimg;

    [NonSerialized] public D_mineGameData? d_MineGameData;

    /// <summary>Rows that fit on screen.</summary>
    [NonSerialized] public int _maxRow;

    [NonSerialized] public Vector2 normalBreakPosition;

    private const float ShakeTime = 0.3f;
    private const float ShakeReach = 8;

    private long _shownClock = -1;
    private float _shakeLeft;
    private float _adaptiveOffset;
    private float _rowsInView;

    private static D_mineGameSeting Settings => Account.Instance.mineGameSettingConfig;

    public override void OnInitView()
    {
        d_MineGameData = RoomManager.Instance.GameData;
        markAnim?.gameObject.SetActive(Settings.IsMarkAnim);
        if (game_break != null)
            normalBreakPosition = game_break.anchoredPosition;
        btn_reser?.onClick.AddListener(OnReset);
        btn_reserRight?.onClick.AddListener(OnReset);
        btn_back?.onClick.AddListener(OnBack);
        if (scrollView != null && d_MineGameData != null)
        {
            scrollView.init(d_MineGameData);
            scrollView.OnChangeScroll = OnChangeScroller;
        }
        tog_MarkTog?.onValueChanged.AddListener(On_Change_Mark);
        tog_Down_MarkTog?.onValueChanged.AddListener(On_Change_Mark);
        (GetComponent<BoardKeys>() ?? gameObject.AddComponent<BoardKeys>()).Bind(this);
        var zoom = GetComponent<BoardZoom>() ?? gameObject.AddComponent<BoardZoom>();
        zoom.Bind(this);
        (GetComponent<BoardPinch>() ?? gameObject.AddComponent<BoardPinch>()).Bind(this, zoom);
        if (scrollView != null)
            (scrollView.GetComponent<BoardDrag>() ?? scrollView.gameObject.AddComponent<BoardDrag>()).Bind(scrollView);
        InitChances();
    }

    public override void OnOpenView(VL_ViewData? msgData)
    {
        var settings = Settings;
        SpreadOverWindow();
        scrollView?.Listen();
        StopMarkAnim();
        tog_Down_MarkTog?.gameObject.SetActive(settings.IsDownChangeBtn);
        bool restart = RoomManager.Instance.modelLogicAction?.HasRestart() ?? true;
        btn_reser?.gameObject.SetActive(restart && !settings.IsRightResetBtn);
        btn_reserRight?.gameObject.SetActive(restart && settings.IsRightResetBtn);
        tog_MarkTog?.SetIsOnWithoutNotify(settings.isMark);
        tog_Down_MarkTog?.SetIsOnWithoutNotify(settings.isMark);
        ApplyMarkLook(settings.isMark);
        gameTime?.transform.parent?.gameObject.SetActive(true);
        gameMarkCount?.transform.parent?.gameObject.SetActive(true);
        gameOverTip?.SetActive(false);
        ShowClock(force: true);
    }

    public override void OnCloseView()
    {
        scrollView?.Release();
        EndSpread();
    }

    /// <summary>Shows or hides the blocker that stops every touch on the board.</summary>
    public void LockPanel(bool isLock) => img_deTouch?.gameObject.SetActive(isLock);

    public void SetTouchShield(bool locked) => LockPanel(locked);

    public bool PlayExplosion(Vector2Int point, Action onComplete)
    {
        var cube = GetMine(point);
        if (cube == null)
            return false;
        cube.PlayEffect(onComplete);
        _shakeLeft = ShakeTime;
        return true;
    }

    /// <summary>The cell entity at a board position when its row is on screen.</summary>
    public E_mineCube? GetMine(Vector2Int point)
    {
        if (scrollView == null || !scrollView.VisibleRows.TryGetValue(point.y, out var row))
            return null;
        return row.GetComponent<C_MineRow>()?.CubeAt(point.x);
    }

    /// <summary>Every row object below the view, in use or parked (the row template aside).</summary>
    public List<C_MineRow> GetMineRows()
    {
        var template = scrollView?.cellTemplate;
        var rows = new List<C_MineRow>();
        foreach (var row in GetComponentsInChildren<C_MineRow>(includeInactive: true))
        {
            if (!ReferenceEquals(row.gameObject, template))
                rows.Add(row);
        }
        return rows;
    }

    public void RefreshCount(int count)
    {
        if (gameMarkCount != null)
            gameMarkCount.text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        SpreadOverWindow();
        ShowClock(force: false);
        Shake();
        UpdateChances();
        // Escape is the board's back button, when that button is there to press.
        if (BackKey.IsUsable(btn_back) && BackKey.Take(ViewConnector))
            OnBack();
    }

    // The board trembles a few units after an explosion, less and less until it rests again.
    private void Shake()
    {
        if (_shakeLeft <= 0 || game_break == null)
            return;
        _shakeLeft -= Time.deltaTime;
        var rest = normalBreakPosition - new Vector2(0, _adaptiveOffset);
        if (_shakeLeft <= 0)
        {
            game_break.anchoredPosition = rest;
            return;
        }
        float reach = ShakeReach * _shakeLeft / ShakeTime;
        var random = GameRandom.Effects;
        game_break.anchoredPosition = rest + new Vector2((random.NextSingle() * 2 - 1) * reach, (random.NextSingle() * 2 - 1) * reach);
    }

    private void ShowClock(bool force)
    {
        var data = d_MineGameData;
        if (gameTime == null || data == null || (!data.isGameing && !force))
            return;
        var time = data.gameTime;
        long hundredths = time.Ticks / (TimeSpan.TicksPerMillisecond * 10);
        if (hundredths == _shownClock)
            return;
        _shownClock = hundredths;
        // "mm:ss:ff" written into a reused buffer: the clock changes every frame and must not
        // make a string each time.
        var clock = _clockChars;
        TwoDigits(clock, 0, time.Minutes);
        clock[2] = ':';
        TwoDigits(clock, 3, time.Seconds);
        clock[5] = ':';
        TwoDigits(clock, 6, time.Milliseconds / 10);
        gameTime.SetText(clock);
    }

    private readonly char[] _clockChars = new char[8];

    private static void TwoDigits(char[] into, int at, int value)
    {
        into[at] = (char)('0' + value / 10);
        into[at + 1] = (char)('0' + value % 10);
    }
}

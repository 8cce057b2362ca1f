using Data;
using Framework;
using Manager;
using Sweeper.Engine;
using VellumView;

namespace View;

/// <summary>
/// The replay screen: plays the replay state's snapshots against a clock, steps and seeks, follows
/// the actions with the board and moves a touch marker from one action's cell to the next.
/// </summary>
public partial class PlaybackPanel : VL_AbstractModule
{
    [BindUIPath("Board/List")] public ScrollView? scrollView;
    [BindUIPath("Bottom/Buttons/Last")] public Button? lastBtn;
    [BindUIPath("Bottom/Buttons/Next")] public Button? nextBtn;
    [BindUIPath("Bottom/Buttons/Play")] public Button? playBtn;
    [BindUIPath("Bottom/Buttons/Pause")] public Button? pauseBtn;
    [BindUIPath("Bottom/Buttons/Restart")] public Button? restartBtn;
    [BindUIPath("Bottom/Buttons/Speed")] public Button? speedBtn;
    [BindUIPath("Bottom/Buttons/Speed/Text")] public Text? speedText;
    [BindUIPath("Top/Close")] public Button? closeBtn;
    [BindUIPath("Top/Clock/Text")] public Text? gameTime;
    [BindUIPath("Board")] public RectTransform? gameBreak;
    [BindUIPath("Board/Touch")] public PlaybackTouch? touch;
    [BindUIPath("Bottom/Slider")] public Slider? slider;

    [NonSerialized] public StateGameVideo? _gameVideo;
    [NonSerialized] public D_mineGameData? _dMineGameData;
    [NonSerialized] public MineGameVideoLog? _videoLog;

    /// <summary>The record's play time in milliseconds.</summary>
    [NonSerialized] public double _gameTime;

    [NonSerialized] public Vector3Int lastTouch = new(-1, -1, -1);
    [NonSerialized] public Vector3Int nextTouch = new(-1, -1, -1);
    [NonSerialized] public int MaxRow;
    [NonSerialized] public long curFrame = -1;

    /// <summary>Milliseconds of the play clock.</summary>
    [NonSerialized] public double curTime;

    [NonSerialized] public long validFrame = -1;
    [NonSerialized] public long nextFrame = -1;
    [NonSerialized] public E_mineCube? lastCube;
    [NonSerialized] public E_mineCube? nextCube;
    [NonSerialized] public float curScrollPosition = -1;
    [NonSerialized] public Vector3 _lastTouchPosition;

    private bool isPlaying;
    private Action? _update;
    private Vector2 _normalBreakPosition;
    private bool _breakPlaced;

    public bool IsPlaying => isPlaying;

    private long GameFrame => _videoLog?.GameFrame ?? 0;

    public override void OnInitView()
    {
        playBtn?.onClick.AddListener(OnPlay);
        pauseBtn?.onClick.AddListener(OnPause);
        restartBtn?.onClick.AddListener(OnRestart);
        lastBtn?.onClick.AddListener(OnLast);
        nextBtn?.onClick.AddListener(OnNext);
        speedBtn?.onClick.AddListener(OnSpeed);
        closeBtn?.onClick.AddListener(OnClose);
        slider?.onValueChanged.AddListener(OnChangeProgress);
        InitChances();
    }

    public override void OnOpenView(VL_ViewData? msgData)
    {
        _gameVideo = msgData is { MsgCount: > 0 } ? msgData.GetValue<StateGameVideo>(0) : null;
        _videoLog = _gameVideo?.GameVideoLog;
        _dMineGameData = _gameVideo?.DMineGameData;
        var controller = _gameVideo?.DataController;
        if (_videoLog == null || _dMineGameData == null || controller == null || scrollView == null)
        {
            Debug.LogWarning("PlaybackPanel opened without a replay");
            return;
        }
        scrollView.init(_dMineGameData);
        curFrame = -1;
        curTime = 0;
        curScrollPosition = -1;
        _gameTime = _videoLog.GameTimeDouble;
        SetPlaying(false);
        touch?.Init();
        LayOut(controller);
        if (slider != null)
        {
            slider.wholeNumbers = true;
            slider.minValue = 0;
            slider.maxValue = Math.Max(GameFrame, 0);
            slider.SetValueWithoutNotify(0);
        }
        RefreshInfo();
        GameUpdateMgr.Instance.AddUpdater(_update ??= DoUpdate, GameUpdateMgr.UpdaterType.Update);
    }

    public override void OnCloseView()
    {
        if (_update != null)
            GameUpdateMgr.Instance.RemoveUpdater(_update, GameUpdateMgr.UpdaterType.Update);
        scrollView?.Release();
        SetPlaying(false);
        _chances?.Set(false);
    }

    /// <summary>Advances the play clock by the frame's time at the chosen speed and shows the frame it reaches.</summary>
    public void DoUpdate()
    {
        ReadKeys();
        if (!isPlaying || _videoLog == null)
            return;
        curTime += Time.deltaTime * 1000.0 * PlaySpeeds[_speedIndex];
        if (curTime >= _gameTime && !double.IsNaN(_gameTime))
            curTime = _gameTime;
        curFrame = FrameAt(curTime);
        RefreshInfo();
        slider?.SetValueWithoutNotify(curFrame);
        if (curFrame >= GameFrame)
            SetPlaying(false);
    }

    // Frames are spread evenly over the recorded time. A record of no time (a game won by its
    // first open) is all end: there is nothing to spread.
    private long FrameAt(double time)
    {
        if (!(_gameTime > 0) || GameFrame <= 0)
            return Math.Max(GameFrame, 0);
        double frame = Math.Floor(time / _gameTime * GameFrame);
        return frame >= GameFrame ? GameFrame : frame > 0 ? (long)frame : 0;
    }

    // Where the play clock stands when frame f is shown, so playing resumes from the frame on screen.
    private double TimeOf(long frame) =>
        GameFrame > 0 && frame > 0 ? _gameTime * frame / GameFrame : 0;

    private void LayOut(GameDataController controller)
    {
        var data = _dMineGameData!;
        var list = scrollView!.transform.rect;
        int columns = data.gridSize.x, rows = data.gridSize.y;
        float s = columns > 0 ? MathF.Min(list.width / columns, 100) : 100;
        float i = s / (list.height * 1.2f);
        scrollView.SetCellInterval(i);
        var settings = Account.Instance.mineGameSettingConfig;
        scrollView.SetSensitivity(settings.ScorllOffset);
        scrollView.SetDecelerationRate(settings.ScorllDamp);
        MaxRow = (int)(list.height / (s + i));
        AdaptivePanel(rows);
        scrollView.UpdateData(rows, columns, controller, MaxRow);
        scrollView.JumpTo(0);
    }

    /// <summary>A board shorter than the screen moves toward the middle of the board area.</summary>
    public void AdaptivePanel(int rows)
    {
        if (gameBreak == null)
            return;
        if (!_breakPlaced)
        {
            _normalBreakPosition = gameBreak.anchoredPosition;
            _breakPlaced = true;
        }
        float offset = 0;
        if (rows < MaxRow && MaxRow > 1)
            offset = (0.5f - (rows - 1) / (float)(MaxRow - 1) * 0.5f) * gameBreak.rect.height;
        gameBreak.anchoredPosition = _normalBreakPosition - new Vector2(0, offset);
    }
}

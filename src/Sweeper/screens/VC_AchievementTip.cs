using Framework;
using Game;
using Manager;
using Sweeper.Engine;
using VellumView;

namespace View;

/// <summary>
/// Announces newly reached achievements one after another from the achievement manager's queue:
/// a lone one stays two seconds, each of several one second, so a burst never holds the screen long.
/// </summary>
public class VC_AchievementTip : VL_AbstractModule
{
    public const float EnterTime = 0.35f;
    public const float LeaveTime = 0.2f;

    [BindUIPath("BG")] public Animator? TipAnimator;
    [BindUIPath("BG/Tip")] public Text? Tip;
    [BindUIPath("BG/Name")] public Text? Name;

    // Both read on the banner's dark ground.
    public Color NormalColor = new(1f, 1f, 1f);
    public Color HideColor = new(0.96f, 0.65f, 0.14f);

    /// <summary>Seconds a lone achievement stays after its entrance; half of it each when more wait.</summary>
    public float WaitTime = 2;

    [NonSerialized] public TimeHandler? _timeHandler;
    [NonSerialized] public float _curTime;
    [NonSerialized] public RofAchievementRow? _curRow;

    private static Queue<RofAchievementRow> Queue => AchievementMgr.Instance.CurAchievementCompletes;

    // Opening the tip again while it shows closes and reopens the same view: the row on show,
    // its time and its timer carry on, so nothing is reset on close.
    public override void OnOpenView(VL_ViewData? msgData)
    {
        if (_curRow == null)
        {
            if (Queue.Count == 0)
            {
                // Nothing to announce: an empty tip would only sit over the screen. It closes once
                // the opening has finished, not from inside it.
                GameUpdateMgr.Instance.CreateOneFrameTimer(() =>
                {
                    if (_curRow == null && Queue.Count == 0 && ViewConnector.isOpen)
                        ViewConnector.CloseView();
                });
                return;
            }
            ShowNext();
        }
        else
        {
            _curTime = Math.Min(_curTime, WaitTime / 2);
        }
    }

    protected override void Update()
    {
        if (_curTime <= 0)
            return;
        _curTime -= Time.deltaTime;
        if (_curTime > 0)
            return;
        _curTime = 0;
        EndShow();
    }

    private void ShowNext()
    {
        M_SoundManager.Instance.PlayAudio("achievement");
        var row = Queue.Dequeue();
        _curRow = row;
        var language = LanguageManager.Instance;
        Tip?.SetText(language.GetLanguageByID(row.State != 0 ? 230 : 229) ?? "");
        if (Name != null)
        {
            Name.SetText(language.GetLanguageByID(row.Key) ?? "");
            Name.color = row.State != 0 ? HideColor : NormalColor;
        }
        TipAnimator?.Play("Show");
        _timeHandler = GameUpdateMgr.Instance.CreateTimer(gameObject, EnterTime, () =>
            _curTime = Queue.Count == 0 ? WaitTime : WaitTime / 2);
    }

    private void EndShow()
    {
        TipAnimator?.Play("Hide");
        _timeHandler = GameUpdateMgr.Instance.CreateTimer(gameObject, LeaveTime, () =>
        {
            _curRow = null;
            if (Queue.Count == 0)
                ViewConnector.CloseView();
            else
                ShowNext();
        });
    }
}

using Framework;
using Sweeper.Engine;
using VellumView;

namespace View;

/// <summary>
/// The short tip: shows its text and closes itself after the given time; a new tip restarts it.
/// A tip that must be read (what the start did with a damaged save) keeps its line for its whole
/// time: a tip that comes meanwhile shows beneath it instead of in its place.
/// It keeps clear of the buttons and texts of a screen beneath that asks for it (a results screen's
/// double reward and revive countdown), so the player always sees what they press and read.
/// </summary>
public class VC_TipLogic : VL_AbstractModule
{
    [BindUIPath("BG/Text")] public Text? tipInfo;

    private TimeHandler? _timeHandler;
    private Vector2? _home;
    private string? _held;
    private float _heldUntil;
    private float? _textHeight;
    private float? _boxHeight;

    public override void OnOpenView(VL_ViewData? msgData)
    {
        if (msgData is not { MsgCount: >= 2 })
            return;
        bool hold = msgData.MsgCount >= 3 && msgData.GetValue(2) is true;
        PlayTip(msgData.GetValue<string>(0) ?? "", Convert.ToSingle(msgData.GetValue(1), System.Globalization.CultureInfo.InvariantCulture), hold);
    }

    public void PlayTip(string info, float time, bool hold = false)
    {
        float now = Time.unscaledTime;
        string shown = info;
        if (hold)
        {
            _held = info;
            _heldUntil = now + time;
        }
        else if (_held != null && now < _heldUntil)
        {
            shown = _held + "\n" + info;
            time = Math.Max(time, _heldUntil - now);
        }
        else
        {
            _held = null;
        }
        if (tipInfo != null)
            tipInfo.text = shown;
        Fit();
        _timeHandler?.Kill();
        _timeHandler = GameUpdateMgr.Instance.CreateTimer(gameObject, time, () => ViewConnector.CloseView());
        KeepClear();
    }

    // The box grows with a text taller than itself, so no line runs out of it; one that fits keeps the box's size and place.
    private void Fit()
    {
        if (tipInfo?.transform is not { } text || text.parent is not { } box)
            return;
        float made = _textHeight ??= text.sizeDelta.y;
        float boxMade = _boxHeight ??= box.sizeDelta.y;
        float need = tipInfo.preferredHeight;
        text.sizeDelta = new Vector2(text.sizeDelta.x, Math.Max(made, need));
        box.sizeDelta = new Vector2(box.sizeDelta.x, Math.Max(boxMade, need));
    }

    // After every Update, so buttons that moved or appeared this frame are seen where they are.
    protected override void LateUpdate() => KeepClear();

    private void KeepClear()
    {
        if (tipInfo?.transform.parent is not { } bg)
            return;
        var home = _home ??= bg.anchoredPosition;
        float scale = bg.lossyScale.y;
        var tip = bg.worldRect;
        var atHome = new Rect(tip.x, tip.y - (bg.anchoredPosition.y - home.y) * scale, tip.width, tip.height);
        var place = home + new Vector2(0, TipPlacement.Shift(atHome, transform.worldRect, ControlsBeneath()) / scale);
        if (bg.anchoredPosition != place)
            bg.anchoredPosition = place;
    }

    // What the player presses or reads on such a screen: its usable buttons and the texts it shows.
    private IEnumerable<Rect> ControlsBeneath()
    {
        if (ViewConnector?.viewManager is not { } controller)
            yield break;
        foreach (var view in controller.ViewPool)
        {
            if (view == null || !view.isOpen || !view.gameObject.activeInHierarchy || view.GetComponent<IKeepsTipsClear>() == null)
                continue;
            foreach (var button in view.GetComponentsInChildren<Button>())
            {
                if (button.interactable)
                    yield return button.transform.worldRect;
            }
            foreach (var text in view.GetComponentsInChildren<Text>())
            {
                if (text.enabled && text.text.Length > 0)
                    yield return text.transform.worldRect;
            }
        }
    }

    public override void OnDestroyView() => _timeHandler?.Kill();
}

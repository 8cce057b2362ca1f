using Framework;
using Sweeper.Engine;
using VellumView;

namespace View;

/// <summary>
/// The short tip: shows its text and closes itself after the given time; a new tip restarts it.
/// It keeps clear of the buttons and texts of a screen beneath that asks for it (a results screen's
/// double reward and revive countdown), so the player always sees what they press and read.
/// </summary>
public class VC_TipLogic : VL_AbstractModule
{
    [BindUIPath("BG/Text")] public Text? tipInfo;

    private TimeHandler? _timeHandler;
    private Vector2? _home;

    public override void OnOpenView(VL_ViewData? msgData)
    {
        if (msgData is not { MsgCount: >= 2 })
            return;
        PlayTip(msgData.GetValue<string>(0) ?? "", Convert.ToSingle(msgData.GetValue(1), System.Globalization.CultureInfo.InvariantCulture));
    }

    public void PlayTip(string info, float time)
    {
        if (tipInfo != null)
            tipInfo.text = info;
        _timeHandler?.Kill();
        _timeHandler = GameUpdateMgr.Instance.CreateTimer(gameObject, time, () => ViewConnector.CloseView());
        KeepClear();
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

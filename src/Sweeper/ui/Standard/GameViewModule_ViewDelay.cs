using Framework;

namespace VellumView;

/// <summary>Holds the open or close pass for a number of seconds.</summary>
public class GameViewModule_ViewDelay : VL_AbstractModule
{
    public long DelayTime;
    public bool IsOpenDelay;
    public bool IsCloseDelay;

    public override void OnOpenView(VL_ViewData? msgData)
    {
        if (IsOpenDelay)
            Delay();
    }

    public override void OnCloseView()
    {
        if (IsCloseDelay)
            Delay();
    }

    // The timer service calls back at once for a delay of zero or less, which would resume the pass
    // from inside this module before it has returned; such a delay simply does not hold the pass.
    private void Delay()
    {
        if (DelayTime <= 0)
            return;
        ViewConnector.Await();
        // Bound to the view, so a destroyed view's timer never resumes anything.
        GameUpdateMgr.Instance.CreateTimer(gameObject, DelayTime, ViewConnector.Continue, null);
    }
}

using Framework;
using VellumView;

namespace Sweeper.Tests.Room.Scene;

/// <summary>
/// The loading curtain's contract: opened with the action that enters the room, it runs it once
/// it covers the screen; on event 1001 it opens again and then runs the action it was given.
/// </summary>
public class FakeCurtain : VL_AbstractModule
{
    public const float CoverSeconds = 0.2f;
    public const float UncoverSeconds = 0.5f;

    public override void OnOpenView(VL_ViewData? msgData)
    {
        var enter = msgData?.GetValue<Action>(0);
        GameUpdateMgr.Instance.CreateTimer(CoverSeconds, enter);
    }

    [BindUIEvent(UIEventCode.CloseLoading)]
    public void CloseLoading(EventArg arg)
    {
        var done = arg.GetValue<Action>(0);
        GameUpdateMgr.Instance.CreateTimer(UncoverSeconds, () =>
        {
            ViewConnector.CloseView();
            done?.Invoke();
        });
    }
}

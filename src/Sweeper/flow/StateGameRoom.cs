using Data;
using Framework.FSMLite;
using VellumView;

namespace Manager;

/// <summary>The application inside a game room: from the first game entered until back to the lobby.</summary>
public class StateGameRoom : StateMachine<GameState>
{
    public override void OnEnter(object?[] args)
    {
        UIManager.Instance.CloseAllAndExcept(UIPanel.GameLoadingPanel);
        RoomManager.Instance.OnJoinRoom(args);

        // The clock may run once the loading curtain has opened; with no curtain showing there is
        // nothing to wait for.
        Action allowClock = AllowClock;
        var bus = EventManager.Instance;
        if (bus.eventDict.TryGetValue(UIEventCode.CloseLoading, out var handlers) && handlers.Count > 0)
            bus.SendEvent(UIEventCode.CloseLoading, allowClock);
        else
            allowClock();
    }

    public override void OnExit() => RoomManager.Instance.OnExitRoom();

    private static void AllowClock()
    {
        var data = RoomManager.Instance.GameData;
        if (data != null)
            data.isTime = true;
    }
}

using Manager;
using Room;
using VellumView;

namespace Sweeper.Tests.Room.Scene;

/// <summary>The save-or-quit prompt's contract: opening it pauses the room; its buttons leave with or without saving.</summary>
public class FakeSaveTip : VL_AbstractModule
{
    public override void OnOpenView(VL_ViewData? msgData) =>
        M_GameManager.Instance.CurRoomFSM?.ChangeState(GameRoomState.GamePause);

    public void OnSave()
    {
        M_GameManager.Instance.CurRoomFSM?.ChangeState(GameRoomState.GameExit, true);
        ViewConnector.CloseView();
    }
}

using Framework.FSMLite;
using Manager;

namespace Room;

/// <summary>A state of the room machine, with the room it belongs to at hand.</summary>
public abstract class RoomStateNode : StateMachine<GameRoomState>
{
    protected static RoomManager Room => RoomManager.Instance;

    protected GameRoomFSM? Fsm => GetStateRunner<GameRoomFSM>();

    public override void OnExit()
    {
    }

    /// <summary>The board view module of the open game view, when there is one.</summary>
    protected static IRoomBoardView? BoardView()
    {
        var view = UIManager.Instance.GetView<VellumView.VL_AbstractView>(Data.UIPanel.GamePanel());
        return view != null && view.isOpen ? view.GetComponent<IRoomBoardView>() : null;
    }
}

using Data;
using Manager;

namespace Room;

/// <summary>A new game in the same room: every other view closes and the mode starts the next game.</summary>
public class RoomRestart : RoomStateNode
{
    public override void OnEnter(object?[] args)
    {
        UIManager.Instance.CloseAllAndExcept(UIPanel.GamePanel());
        Room.modelLogicAction?.OnRestart(args);
    }
}

using Data;

namespace Room;

/// <summary>Covers the exploded mines again and goes back to play on the same clock.</summary>
public class RoomRevive : RoomStateNode
{
    public override void OnEnter(object?[] args)
    {
        if (Room.GameData is not { } data)
            return;
        RoomHooks.CountAchievement("Use_Revive", 1);
        data.isGameing = true;
        foreach (var cell in data.mineEntityList)
        {
            if (cell.mineType == D_mineType.Mine && cell.mineState == D_mineState.Open)
                cell.Revive();
        }
        Room.modelLogicAction?.OnGameRevive();
        BoardView()?.SetTouchShield(false);
        Fsm?.ChangeState(GameRoomState.Gaming);
    }
}

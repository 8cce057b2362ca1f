namespace Room;

/// <summary>Play: the clock runs and the board takes input.</summary>
public class RoomGaming : RoomStateNode
{
    public override void OnEnter(object?[] args)
    {
        if (Room.GameData is not { } data)
            return;
        data.isGameing = true;
        data.isPause = false;
        data.isLockInput = false;
    }

    public override void OnExit()
    {
        if (Room.GameData is not { } data)
            return;
        data.isPause = true;
        data.isLockInput = true;
    }
}

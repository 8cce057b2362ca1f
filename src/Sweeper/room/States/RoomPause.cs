namespace Room;

/// <summary>A dialog is asking whether to leave; the clock stands still.</summary>
public class RoomPause : RoomStateNode
{
    public override void OnEnter(object?[] args)
    {
        if (Room.GameData is { } data)
            data.isPause = true;
        Room.modelLogicAction?.OnPause();
    }

    public override void OnExit()
    {
        if (Room.GameData is { } data)
            data.isPause = false;
        Room.modelLogicAction?.OnResume();
    }
}

using Manager;
using Sweeper.Engine;
using VellumView;

namespace Data;

/// <summary>
/// Where the board reaches the UI event bus. Unconnected, the board works on its own (tests,
/// tools, replay precomputation); the game connects it once at start-up.
/// </summary>
public static class BoardHooks
{
    /// <summary>A board was built: event 20001, on which the board view rebinds its cells.</summary>
    public static Action? MapViewUpdated;

    /// <summary>Debug colouring of one cell (event 10004): the cell's position and the colour.</summary>
    public static Action<Vector2Int, Color>? SetColor;

    /// <summary>Sends the board's announcements on the main event bus.</summary>
    public static void ConnectEventBus()
    {
        MapViewUpdated = () => EventManager.Instance.SendEvent(GameEventCode.Game_Update_MapView);
        SetColor = (point, color) => EventManager.Instance.SendEvent(RoomEventCode.SetColor, point, color);
    }
}

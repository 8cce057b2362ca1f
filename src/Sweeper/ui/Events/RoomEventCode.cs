namespace VellumView;

/// <summary>Event codes of a game room.</summary>
public static class RoomEventCode
{
    /// <summary>Open action on a cell; value 0 is the cell record.</summary>
    public const int OnClickShort = 10000;

    /// <summary>Flag action on a cell; value 0 is the cell record.</summary>
    public const int OnClickLong = 10001;

    /// <summary>Check for the end of the game after a move.</summary>
    public const int GameEndCheck = 10002;

    /// <summary>Redraw the mine counter.</summary>
    public const int RefreshMineViewText = 10003;

    /// <summary>Debug colouring; value 0 is the cell position, value 1 the colour.</summary>
    public const int SetColor = 10004;
}

namespace VellumView;

/// <summary>Event codes of the game as a whole.</summary>
public static class GameEventCode
{
    public const int Game_Achievement_Complete = 20000;

    /// <summary>A board was built or loaded; the board view redraws.</summary>
    public const int Game_Update_MapView = 20001;
}

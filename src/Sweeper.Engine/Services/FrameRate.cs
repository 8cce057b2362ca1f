namespace Sweeper.Engine;

/// <summary>
/// Holder of the frame rate the game asks for, until the frame loop's own settings take it
/// over; hosts read it each frame.
/// </summary>
internal static class FrameRate
{
    public static int Target { get; set; } = -1;
}

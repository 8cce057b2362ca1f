namespace Sweeper.Engine;

/// <summary>Frame pacing the hosts read every frame.</summary>
public static class FrameSettings
{
    /// <summary>Frames per second to aim for; -1 or 0 lets the host decide (vertical sync or its default).</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>Whether the window host waits for the display's vertical sync.</summary>
    public static bool vSync { get; set; } = true;

    internal static void Reset()
    {
        targetFrameRate = -1;
        vSync = true;
    }
}

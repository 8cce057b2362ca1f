namespace Sweeper.Engine.Hosting;

/// <summary>Whether a window can be opened here, asked before raylib is touched.</summary>
public static class DisplayCheck
{
    /// <summary>The one-line explanation printed (and given as a skip reason) when there is no display.</summary>
    public const string NoDisplayMessage = "No display: set DISPLAY (or WAYLAND_DISPLAY), or run under xvfb-run.";

    /// <summary>True where a window system is reachable: always on Windows and macOS, on Linux when DISPLAY or WAYLAND_DISPLAY is set.</summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}

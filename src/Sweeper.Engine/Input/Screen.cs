namespace Sweeper.Engine;

/// <summary>The window as the host reports it: size in pixels and dots per inch.</summary>
public static class Screen
{
    /// <summary>Window width in pixels.</summary>
    public static int width { get; internal set; } = 540;

    /// <summary>Window height in pixels.</summary>
    public static int height { get; internal set; } = 960;

    /// <summary>Dots per inch of the display.</summary>
    public static float dpi { get; internal set; } = 96;

    /// <summary>Window pixels per design unit.</summary>
    public static float designScale => new Viewport(width, height).Scale;

    /// <summary>Called by hosts when the window or display changes.</summary>
    public static void SetWindow(int pixelWidth, int pixelHeight, float dotsPerInch)
    {
        width = pixelWidth;
        height = pixelHeight;
        dpi = dotsPerInch;
    }

    internal static void Reset() => SetWindow(540, 960, 96);
}

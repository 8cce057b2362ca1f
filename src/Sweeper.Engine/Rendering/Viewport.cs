namespace Sweeper.Engine;

/// <summary>
/// Maps the 1080 × 1920 design space (y up, origin bottom-left) to a window (pixels, y down,
/// origin top-left): the design screen is scaled uniformly to fit and centred, with bars on
/// the sides that do not match the aspect ratio.
/// </summary>
public readonly struct Viewport
{
    public const float DesignWidth = 1080f;
    public const float DesignHeight = 1920f;

    public float WindowWidth { get; }
    public float WindowHeight { get; }

    /// <summary>Window pixels per design unit.</summary>
    public float Scale { get; }

    /// <summary>Window pixel position of the design screen's top-left corner.</summary>
    public float OffsetX { get; }
    public float OffsetY { get; }

    public Viewport(float windowWidth, float windowHeight)
    {
        WindowWidth = windowWidth;
        WindowHeight = windowHeight;
        Scale = MathF.Max(1e-6f, MathF.Min(windowWidth / DesignWidth, windowHeight / DesignHeight));
        OffsetX = (windowWidth - DesignWidth * Scale) / 2;
        OffsetY = (windowHeight - DesignHeight * Scale) / 2;
    }

    public Vector2 DesignToWindow(Vector2 design) =>
        new(OffsetX + design.x * Scale, OffsetY + (DesignHeight - design.y) * Scale);

    public Vector2 WindowToDesign(float pixelX, float pixelY) =>
        new((pixelX - OffsetX) / Scale, DesignHeight - (pixelY - OffsetY) / Scale);

    /// <summary>A design rectangle as a window rectangle (x, y of its top-left corner, y down).</summary>
    public Rect DesignToWindow(Rect design) =>
        new(OffsetX + design.x * Scale, OffsetY + (DesignHeight - design.yMax) * Scale, design.width * Scale, design.height * Scale);

    /// <summary>The whole design screen.</summary>
    public static Rect DesignRect => new(0, 0, DesignWidth, DesignHeight);
}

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

    /// <summary>
    /// Whether what is drawn may spread over the bars of a window wider than the portrait
    /// screen (a screen that lays itself out across the width turns this on while it shows).
    /// </summary>
    public static bool SpreadWide { get; set; }

    /// <summary>
    /// The design-space rectangle the window shows and hits: the portrait screen, or with
    /// <see cref="SpreadWide"/> in a wider window the whole window around it (x then runs below 0
    /// and past <see cref="DesignWidth"/>).
    /// </summary>
    public static Rect ScreenRect
    {
        get
        {
            if (!SpreadWide)
                return DesignRect;
            var v = new Viewport(Screen.width, Screen.height);
            if (v.OffsetX < 0.5f)
                return DesignRect;
            float bar = v.OffsetX / v.Scale;
            return new Rect(-bar, 0, DesignWidth + 2 * bar, DesignHeight);
        }
    }

    /// <summary>
    /// A local rectangle that covers the whole portrait screen, stretched sideways over the
    /// spread window: a backdrop or a dimmer of a centred screen then covers the bars too.
    /// </summary>
    internal static Rect Spread(Rect local, Affine world)
    {
        var screen = ScreenRect;
        if (screen.width <= DesignWidth || world.B != 0 || world.C != 0 || world.A <= 0 || world.D <= 0)
            return local;
        var min = world.Apply(local.min);
        var max = world.Apply(local.max);
        if (min.x > 0.5f || max.x < DesignWidth - 0.5f || min.y > 0.5f || max.y < DesignHeight - 0.5f)
            return local;
        float left = MathF.Min(min.x, screen.xMin), right = MathF.Max(max.x, screen.xMax);
        return Rect.MinMaxRect(local.xMin - (min.x - left) / world.A, local.yMin, local.xMax + (right - max.x) / world.A, local.yMax);
    }
}

namespace Sweeper.Engine;

/// <summary>
/// Draws the keyboard focus ring over everything else: a light accent wash over the focused
/// control and, a little outside it, a rounded accent band between a white line and a faint dark
/// one, so it reads on light panels, dark skins, outlined and accent buttons alike.
/// </summary>
internal static class FocusRing
{
    private const float Gap = 6;
    private const float Radius = 24;
    private const int ArcSteps = 6;

    private static readonly Color Accent = new(0x2E / 255f, 0x7D / 255f, 0xF6 / 255f, 1);
    private static readonly Color Halo = new(1, 1, 1, 0.95f);
    private static readonly Color Edge = new(0x26 / 255f, 0x32 / 255f, 0x38 / 255f, 0.45f);
    private static readonly Color Wash = new(0x2E / 255f, 0x7D / 255f, 0xF6 / 255f, 0.12f);

    public static void Emit(DrawList list)
    {
        if (!KeyboardFocus.ringShown || KeyboardFocus.focused is not { } control)
            return;
        var r = control.transform.worldRect;
        Fill(list, r, Wash);
        Band(list, r, Gap, 4, Halo);
        Band(list, r, Gap + 4, 10, Accent);
        Band(list, r, Gap + 14, 2, Edge);
    }

    // A rounded outline from `inset` to `inset + width` outside the rectangle.
    private static void Band(DrawList list, Rect r, float inset, float width, Color color)
    {
        float radius = MathF.Min(Radius, MathF.Min(r.width, r.height) / 2);
        float inner = radius + inset, outer = inner + width;
        float x0 = r.xMin - inset, x1 = r.xMax + inset, y0 = r.yMin - inset, y1 = r.yMax + inset;
        float cx0 = r.xMin + radius, cx1 = r.xMax - radius, cy0 = r.yMin + radius, cy1 = r.yMax - radius;
        Box(list, Rect.MinMaxRect(cx0, y1, cx1, y1 + width), color);
        Box(list, Rect.MinMaxRect(cx0, y0 - width, cx1, y0), color);
        Box(list, Rect.MinMaxRect(x0 - width, cy0, x0, cy1), color);
        Box(list, Rect.MinMaxRect(x1, cy0, x1 + width, cy1), color);
        Arc(list, new Vector2(cx1, cy1), 0, inner, outer, color);
        Arc(list, new Vector2(cx0, cy1), 90, inner, outer, color);
        Arc(list, new Vector2(cx0, cy0), 180, inner, outer, color);
        Arc(list, new Vector2(cx1, cy0), 270, inner, outer, color);
    }

    // The control's own rounded shape, filled.
    private static void Fill(DrawList list, Rect r, Color color)
    {
        float radius = MathF.Min(Radius, MathF.Min(r.width, r.height) / 2);
        float cx0 = r.xMin + radius, cx1 = r.xMax - radius, cy0 = r.yMin + radius, cy1 = r.yMax - radius;
        Box(list, Rect.MinMaxRect(cx0, r.yMin, cx1, r.yMax), color);
        Box(list, Rect.MinMaxRect(r.xMin, cy0, cx0, cy1), color);
        Box(list, Rect.MinMaxRect(cx1, cy0, r.xMax, cy1), color);
        Arc(list, new Vector2(cx1, cy1), 0, 0, radius, color);
        Arc(list, new Vector2(cx0, cy1), 90, 0, radius, color);
        Arc(list, new Vector2(cx0, cy0), 180, 0, radius, color);
        Arc(list, new Vector2(cx1, cy0), 270, 0, radius, color);
    }

    private static void Box(DrawList list, Rect r, Color color)
    {
        if (r.width <= 0 || r.height <= 0)
            return;
        list.Add(Quad(new Vector2(r.xMin, r.yMax), new Vector2(r.xMax, r.yMax), new Vector2(r.xMax, r.yMin), new Vector2(r.xMin, r.yMin), color));
    }

    // A quarter ring from `from` degrees, counter-clockwise, in small pieces.
    private static void Arc(DrawList list, Vector2 centre, float from, float inner, float outer, Color color)
    {
        for (int i = 0; i < ArcSteps; i++)
        {
            float a0 = (from + 90f * i / ArcSteps) * MathF.PI / 180, a1 = (from + 90f * (i + 1) / ArcSteps) * MathF.PI / 180;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            // Clockwise on screen, as the straight quads are.
            list.Add(Quad(centre + d0 * inner, centre + d1 * inner, centre + d1 * outer, centre + d0 * outer, color));
        }
    }

    private static DrawCommand Quad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color color) => new()
    {
        Kind = DrawCommandKind.Quad,
        P0 = p0, P1 = p1, P2 = p2, P3 = p3,
        U0 = 0, V0 = 0, U1 = 1, V1 = 1,
        Color = color,
    };
}

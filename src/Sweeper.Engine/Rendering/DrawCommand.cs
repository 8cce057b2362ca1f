namespace Sweeper.Engine;

/// <summary>
/// One entry of a frame's <see cref="DrawList"/>. Coordinates are design units (1080 × 1920),
/// y up, origin at the bottom-left of the design screen; <see cref="Viewport"/> maps them to
/// window pixels.
/// <para>Quad and BlurBackdrop: corners <see cref="P0"/> top-left, <see cref="P1"/> top-right,
/// <see cref="P2"/> bottom-right, <see cref="P3"/> bottom-left as seen on screen (rotation and
/// scale already applied); texture coordinates <see cref="U0"/>,<see cref="V0"/> go with P0 and
/// <see cref="U1"/>,<see cref="V1"/> with P2, v measured down from the texture's top row.</para>
/// <para>Glyph: <see cref="P0"/> is the pen position on the baseline, <see cref="P1"/> the unit
/// direction of the baseline (1, 0 unless rotated), <see cref="FontSize"/> the size in design
/// units with scale applied.</para>
/// <para><see cref="Color"/> is the straight-alpha tint with canvas-group alpha multiplied in.</para>
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public bool Bold;

    /// <summary><see cref="Texture.id"/>; 0 means a plain colour (the backend's white texel).</summary>
    public int TextureId;

    public int Codepoint;
    public float FontSize;
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;
    public float U0;
    public float V0;
    public float U1;
    public float V1;
    public Color Color;

    /// <summary>Optional shader for this quad; null draws with the default textured shader.</summary>
    public Material? Material;

    /// <summary>PushClip / PopClip: the clip rectangle in effect after the command.</summary>
    public Rect Clip;

    /// <summary>BlurBackdrop: blur strength 0..1.</summary>
    public float Factor;

    /// <summary>Axis-aligned bounds of the four corners (quads and backdrops).</summary>
    public readonly Rect Bounds
    {
        get
        {
            float x0 = MathF.Min(MathF.Min(P0.x, P1.x), MathF.Min(P2.x, P3.x));
            float x1 = MathF.Max(MathF.Max(P0.x, P1.x), MathF.Max(P2.x, P3.x));
            float y0 = MathF.Min(MathF.Min(P0.y, P1.y), MathF.Min(P2.y, P3.y));
            float y1 = MathF.Max(MathF.Max(P0.y, P1.y), MathF.Max(P2.y, P3.y));
            return Rect.MinMaxRect(x0, y0, x1, y1);
        }
    }

    public override readonly string ToString() => Kind switch
    {
        DrawCommandKind.Glyph => $"Glyph '{char.ConvertFromUtf32(Codepoint)}' {FontSize} at {P0} {Color}",
        DrawCommandKind.PushClip or DrawCommandKind.PopClip => $"{Kind} {Clip}",
        DrawCommandKind.BlurBackdrop => $"BlurBackdrop {Factor} {Bounds}",
        _ => $"Quad tex {TextureId} {Bounds} {Color}",
    };
}

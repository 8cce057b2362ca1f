namespace Sweeper.Engine;

/// <summary>
/// Hands a graphic's geometry to the frame's draw list: applies the graphic's world transform
/// and the inherited alpha, and drops what lies wholly outside the current clip (the screen
/// or the innermost mask).
/// </summary>
public sealed class GraphicEmitter
{
    private DrawList _list = null!;
    private Affine _matrix;
    private float _alpha;
    private Rect _clip;

    internal void Begin(DrawList list, in Affine matrix, float alpha, Rect clip)
    {
        _list = list;
        _matrix = matrix;
        _alpha = alpha;
        _clip = clip;
    }

    /// <summary>Alpha inherited from canvas groups.</summary>
    public float alpha => _alpha;

    /// <summary>A quad over a local rectangle; (u0, v0) goes with its top-left corner, (u1, v1) with its bottom-right.</summary>
    public void Quad(Rect local, Color color, int textureId, float u0, float v0, float u1, float v1, Material? material = null)
    {
        color.a *= _alpha;
        if (color.a <= 0.001f || local.width == 0 || local.height == 0)
            return;
        var cmd = new DrawCommand
        {
            Kind = DrawCommandKind.Quad,
            TextureId = textureId,
            P0 = _matrix.Apply(new Vector2(local.xMin, local.yMax)),
            P1 = _matrix.Apply(new Vector2(local.xMax, local.yMax)),
            P2 = _matrix.Apply(new Vector2(local.xMax, local.yMin)),
            P3 = _matrix.Apply(new Vector2(local.xMin, local.yMin)),
            U0 = u0, V0 = v0, U1 = u1, V1 = v1,
            Color = color,
            Material = material,
        };
        if (!cmd.Bounds.Overlaps(_clip))
            return;
        _list.Add(cmd);
    }

    /// <summary>A plain-colour quad.</summary>
    public void Quad(Rect local, Color color, Material? material = null) => Quad(local, color, 0, 0, 0, 1, 1, material);

    /// <summary>One glyph with its pen on the baseline at local (x, y).</summary>
    public void Glyph(int codepoint, float x, float y, float size, bool bold, Color color)
    {
        color.a *= _alpha;
        if (color.a <= 0.001f)
            return;
        var pen = _matrix.Apply(new Vector2(x, y));
        var axis = _matrix.ApplyVector(new Vector2(1, 0));
        var up = _matrix.ApplyVector(new Vector2(0, 1));
        float scaleY = up.magnitude, scaleX = axis.magnitude;
        float worldSize = size * scaleY;
        if (worldSize <= 0.01f || scaleX <= 1e-6f)
            return;
        float reach = worldSize * 1.5f;
        if (pen.x + reach < _clip.xMin || pen.x - reach > _clip.xMax || pen.y + reach < _clip.yMin || pen.y - reach > _clip.yMax)
            return;
        _list.Add(new DrawCommand
        {
            Kind = DrawCommandKind.Glyph,
            Codepoint = codepoint,
            FontSize = worldSize,
            Bold = bold,
            P0 = pen,
            P1 = axis / scaleX,
            Color = color,
        });
    }

    /// <summary>A blurred copy of what is drawn so far, over a local rectangle.</summary>
    public void BlurBackdrop(Rect local, float factor, Color tint)
    {
        tint.a *= _alpha;
        var cmd = new DrawCommand
        {
            Kind = DrawCommandKind.BlurBackdrop,
            P0 = _matrix.Apply(new Vector2(local.xMin, local.yMax)),
            P1 = _matrix.Apply(new Vector2(local.xMax, local.yMax)),
            P2 = _matrix.Apply(new Vector2(local.xMax, local.yMin)),
            P3 = _matrix.Apply(new Vector2(local.xMin, local.yMin)),
            U0 = 0, V0 = 0, U1 = 1, V1 = 1,
            Color = tint,
            Factor = Mathf.Clamp01(factor),
        };
        if (tint.a > 0.001f && cmd.Bounds.Overlaps(_clip))
            _list.Add(cmd);
    }
}

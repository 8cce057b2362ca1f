using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Sweeper.Engine.Raylib;

/// <summary>
/// Draws the engine's frames in the raylib window: the design screen scaled to fit and
/// centred, quads and glyphs batched through rlgl with the font atlas as the texture of plain
/// quads (so shapes and text share one batch), clips as scissor rectangles, materials on
/// their shaders and blurred backdrops. Every call must come from the window's thread.
/// </summary>
public sealed class RaylibRenderer : IRenderBackend, IDisposable
{
    /// <summary>Shader name of the loading curtain's circular wipe (float "loadingOffset", vector "Vector2_a764ca13a6c6473694ff70fa1c4c34a8").</summary>
    public const string CircleWipeShader = "CircleWipe";

    /// <summary>Shader name of the sliding diagonal bands of a moving backdrop (float "stripeOffset").</summary>
    public const string StripeScrollShader = "StripeScroll";

    private readonly FontAtlas _font;
    private readonly TextureCache _textures = new();
    private readonly Dictionary<string, MaterialShader?> _shaders = new();
    private readonly BackdropBlur _blur = new();
    private Viewport _viewport;
    private float _dpiScale = 1f;
    private int _framebufferWidth;
    private int _framebufferHeight;
    private uint _texture;
    private Material? _material;
    private int _materialVersion;
    private Rect _clip;

    public RaylibRenderer(FontAtlas font)
    {
        _font = font;
        _shaders[CircleWipeShader] = new MaterialShader("circle_wipe.fs");
        _shaders[StripeScrollShader] = new MaterialShader("stripe_scroll.fs");
    }

    /// <summary>The font the renderer draws glyphs from (and the measurer of the window's text).</summary>
    public FontAtlas Font => _font;

    /// <summary>
    /// Colour of the bars beside the design screen when the window's shape differs; when null, the
    /// screen's own background (the topmost opaque plain colour covering the design screen), else the clear colour.
    /// </summary>
    public Color? LetterboxColor { get; set; }

    /// <summary>Called after a frame is drawn and before it is shown (captures read the back buffer here).</summary>
    public event Action? FrameDrawn;

    /// <summary>Draws a whole frame: begin, commands, <see cref="FrameDrawn"/>, present.</summary>
    public void Render(DrawList frame)
    {
        RL.BeginDrawing();
        Draw(frame);
        FrameDrawn?.Invoke();
        RL.EndDrawing();
    }

    /// <summary>Draws the commands into the frame being built (between BeginDrawing and EndDrawing).</summary>
    public void Draw(DrawList frame)
    {
        int screenW = Math.Max(1, RL.GetScreenWidth()), screenH = Math.Max(1, RL.GetScreenHeight());
        _viewport = new Viewport(screenW, screenH);
        _framebufferWidth = Math.Max(1, RL.GetRenderWidth());
        _framebufferHeight = Math.Max(1, RL.GetRenderHeight());
        _dpiScale = _framebufferWidth / (float)screenW;
        _textures.BeginFrame();
        RasteriseNewGlyphs(frame);

        // Mirrored images wind the other way; nothing here is a solid that culling would help.
        Rlgl.DisableBackfaceCulling();
        var clear = frame.ClearColor;
        RL.ClearBackground(ToRaylib(clear));
        _texture = 0;
        DrawLetterbox(LetterboxColor ?? ScreenBackground(frame) ?? clear);
        SetClip(Viewport.ScreenRect);

        foreach (ref readonly var cmd in frame.Commands)
        {
            switch (cmd.Kind)
            {
                case DrawCommandKind.Quad:
                    UseMaterial(cmd.Material);
                    uint tex = cmd.TextureId == 0 ? _font.TextureId : _textures.Get(cmd.TextureId);
                    if (tex == 0)
                        break;
                    if (cmd.TextureId == 0)
                        Quad(tex, cmd.P0, cmd.P1, cmd.P2, cmd.P3, _font.WhiteU, _font.WhiteV, _font.WhiteU, _font.WhiteV, cmd.Color, snap: true);
                    else
                        Quad(tex, cmd.P0, cmd.P1, cmd.P2, cmd.P3, cmd.U0, cmd.V0, cmd.U1, cmd.V1, cmd.Color, snap: true);
                    break;
                case DrawCommandKind.Glyph:
                    UseMaterial(null);
                    Glyph(cmd);
                    break;
                case DrawCommandKind.PushClip:
                case DrawCommandKind.PopClip:
                    SetClip(cmd.Clip);
                    break;
                case DrawCommandKind.BlurBackdrop:
                    UseMaterial(null);
                    Backdrop(cmd);
                    break;
            }
        }

        UseMaterial(null);
        Rlgl.DrawRenderBatchActive();
        RL.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    private void Glyph(in DrawCommand cmd)
    {
        if (!_font.TryGetGlyph(cmd.Codepoint, out var g))
            return;
        float size = cmd.FontSize;
        // Baseline direction, and the direction "down" from it in design space (y up).
        float dx = cmd.P1.x, dy = cmd.P1.y;
        if (dx == 0 && dy == 0) dx = 1;
        float downX = dy, downY = -dx;
        int copies = cmd.Bold ? 2 : 1;
        for (int c = 0; c < copies; c++)
        {
            float penX = cmd.P0.x + dx * FontAtlas.BoldOffsetEm * size * c;
            float penY = cmd.P0.y + dy * FontAtlas.BoldOffsetEm * size * c;
            float l = g.Left * size, r = g.Right * size, t = g.Top * size, b = g.Bottom * size;
            var p0 = new Vector2(penX + dx * l + downX * t, penY + dy * l + downY * t);
            var p1 = new Vector2(penX + dx * r + downX * t, penY + dy * r + downY * t);
            var p2 = new Vector2(penX + dx * r + downX * b, penY + dy * r + downY * b);
            var p3 = new Vector2(penX + dx * l + downX * b, penY + dy * l + downY * b);
            Quad(_font.TextureId, p0, p1, p2, p3, g.U0, g.V0, g.U1, g.V1, cmd.Color);
        }
    }

    // Characters first drawn in this frame go into the atlas in one upload, before any batch names its texture.
    private void RasteriseNewGlyphs(DrawList frame)
    {
        foreach (ref readonly var cmd in frame.Commands)
        {
            if (cmd.Kind == DrawCommandKind.Glyph)
                _font.Request(cmd.Codepoint);
        }
        _font.Commit();
    }

    /// <summary>The colour of the topmost opaque plain quad that covers the whole design screen, if any.</summary>
    private static Color? ScreenBackground(DrawList frame)
    {
        Color? found = null;
        var screen = Viewport.DesignRect;
        foreach (ref readonly var cmd in frame.Commands)
        {
            if (cmd.Kind == DrawCommandKind.Quad && cmd.TextureId == 0 && cmd.Material is null && cmd.Color.a >= 1f
                && cmd.P0.x <= screen.xMin && cmd.P0.y >= screen.yMax && cmd.P2.x >= screen.xMax && cmd.P2.y <= screen.yMin
                && cmd.P0.y == cmd.P1.y && cmd.P0.x == cmd.P3.x)
                found = cmd.Color;
        }
        return found;
    }

    /// <summary>The bars beside or above and below the design screen, when the window's shape leaves any.</summary>
    private void DrawLetterbox(Color color)
    {
        float s = _viewport.Scale;
        if (_viewport.OffsetX >= 0.5f)
        {
            float bar = _viewport.OffsetX / s;
            PlainQuad(new Rect(-bar, 0, bar, Viewport.DesignHeight), color);
            PlainQuad(new Rect(Viewport.DesignWidth, 0, bar, Viewport.DesignHeight), color);
        }
        else if (_viewport.OffsetY >= 0.5f)
        {
            float bar = _viewport.OffsetY / s;
            PlainQuad(new Rect(0, Viewport.DesignHeight, Viewport.DesignWidth, bar), color);
            PlainQuad(new Rect(0, -bar, Viewport.DesignWidth, bar), color);
        }
    }

    private void PlainQuad(Rect r, Color color) =>
        Quad(_font.TextureId, new Vector2(r.xMin, r.yMax), new Vector2(r.xMax, r.yMax), new Vector2(r.xMax, r.yMin), new Vector2(r.xMin, r.yMin),
            _font.WhiteU, _font.WhiteV, _font.WhiteU, _font.WhiteV, color);

    /// <summary>
    /// One quad in design units; corners top-left, top-right, bottom-right, bottom-left as seen.
    /// With <paramref name="snap"/> an upright quad's edges go to whole pixels, each edge first
    /// moved out by a twentieth of a pixel: tiles meant to touch (the board's cells, whose rows
    /// stand a hair apart) then meet on one pixel edge wherever a scroll leaves them, instead of
    /// letting the background through a sliver between them.
    /// </summary>
    private void Quad(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float u0, float v0, float u1, float v1, Color color, bool snap = false)
    {
        float s = _viewport.Scale, ox = _viewport.OffsetX, oy = _viewport.OffsetY + Viewport.DesignHeight * s;
        float x0 = ox + p0.x * s, y0 = oy - p0.y * s, x1 = ox + p1.x * s, y1 = oy - p1.y * s;
        float x2 = ox + p2.x * s, y2 = oy - p2.y * s, x3 = ox + p3.x * s, y3 = oy - p3.y * s;
        if (snap && y0 == y1 && y2 == y3 && x0 == x3 && x1 == x2)
        {
            float grow = SnapGrowth / _dpiScale;
            float l = Snap(x0 <= x1 ? x0 - grow : x0 + grow), r = Snap(x0 <= x1 ? x1 + grow : x1 - grow);
            float t = Snap(y0 <= y3 ? y0 - grow : y0 + grow), b = Snap(y0 <= y3 ? y3 + grow : y3 - grow);
            // A sliver thinner than a pixel keeps its place rather than vanishing.
            if (l != r && t != b)
            {
                x0 = x3 = l;
                x1 = x2 = r;
                y0 = y1 = t;
                y2 = y3 = b;
            }
        }
        if (texture != _texture)
        {
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            _texture = texture;
        }
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));
        // rlgl's quads run counter-clockwise on screen: top-left, bottom-left, bottom-right, top-right.
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(x3, y3);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x2, y2);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x1, y1);
    }

    // Pixels (of the frame buffer) an upright quad grows by before it is snapped.
    private const float SnapGrowth = 0.05f;

    // To the nearest edge between the frame buffer's pixels (window units differ on a high-density screen).
    private float Snap(float windowUnits) => MathF.Round(windowUnits * _dpiScale) / _dpiScale;

    private void EndQuads()
    {
        if (_texture == 0)
            return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        _texture = 0;
    }

    private void SetClip(Rect design)
    {
        EndQuads();
        _clip = design;
        var w = _viewport.DesignToWindow(design);
        int x0 = (int)MathF.Round(w.x), y0 = (int)MathF.Round(w.y);
        int x1 = (int)MathF.Round(w.x + w.width), y1 = (int)MathF.Round(w.y + w.height);
        RL.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void UseMaterial(Material? material)
    {
        if (ReferenceEquals(material, _material) && (material is null || material.version == _materialVersion))
            return;
        EndQuads();
        if (_material is not null)
            RL.EndShaderMode();
        _material = null;
        if (material is null)
            return;
        var shader = Shader(material.shaderName);
        if (shader is null)
            return;
        _material = material;
        _materialVersion = material.version;
        RL.BeginShaderMode(shader.Shader);
        shader.Apply(material, _viewport, _dpiScale, _framebufferHeight);
    }

    private MaterialShader? Shader(string name)
    {
        if (_shaders.TryGetValue(name, out var shader))
            return shader;
        Debug.LogWarning($"no shader named {name}; drawing with the plain one");
        _shaders[name] = null;
        return null;
    }

    private void Backdrop(in DrawCommand cmd)
    {
        if (cmd.Factor <= 0f || cmd.Color.a <= 0f)
            return;
        EndQuads();
        Rlgl.DisableScissorTest();
        var blurred = _blur.Blur(_framebufferWidth, _framebufferHeight, cmd.Factor, _viewport.Scale * _dpiScale);
        SetClip(_clip);
        // The copy covers the whole window; each corner samples the spot it covers.
        float sw = _viewport.WindowWidth, sh = _viewport.WindowHeight;
        Vector2 w0 = _viewport.DesignToWindow(cmd.P0), w2 = _viewport.DesignToWindow(cmd.P2);
        Quad(blurred.Id, cmd.P0, cmd.P1, cmd.P2, cmd.P3, w0.x / sw, 1f - w0.y / sh, w2.x / sw, 1f - w2.y / sh, cmd.Color);
    }

    private static byte ToByte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)(v * 255f + 0.5f));

    internal static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public void Dispose()
    {
        _textures.Dispose();
        _blur.Dispose();
        foreach (var shader in _shaders.Values)
            shader?.Dispose();
        _shaders.Clear();
    }
}

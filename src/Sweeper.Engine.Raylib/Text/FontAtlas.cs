using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Sweeper.Engine.Raylib;

/// <summary>
/// The one font atlas: every character of the committed subset rasterised at start-up into a
/// single texture whose bottom-right white texels double as the shapes texture, so rectangles
/// and glyphs share one batch. Measures text with the font's exact advances. Create it on the
/// window's thread after the window exists.
/// </summary>
public sealed unsafe class FontAtlas : ITextMeasurer, IDisposable
{
    /// <summary>Atlas pixel height of a line (raylib's size is ascender to descender). 64 gives an em of ~44 px,
    /// crisp up to the title size at the default window and a little beyond.</summary>
    public const int DefaultAtlasSize = 64;

    /// <summary>Synthetic bold: the glyph is drawn a second time this far (em) to the right, and advances as much further.</summary>
    public const float BoldOffsetEm = 0.04f;

    public const string FontFileName = "NotoSansSC-Regular-Subset.otf";
    public const string MetricsFileName = "NotoSansSC-Regular-Subset.metrics.txt";

    private readonly Font _font;
    private readonly int[] _bmpIndex = new int[0x10000];
    private readonly Dictionary<int, int> _astralIndex = new();
    private readonly float[] _advanceEm;
    private readonly AtlasGlyph[] _glyphs;
    private readonly float _ascentEm;
    private readonly float _descentEm;
    private readonly float _lineHeightEm;

    /// <summary>Loads the subset from <paramref name="fontDirectory"/> (default: Fonts beside the executable).</summary>
    public FontAtlas(string? fontDirectory = null, int atlasSize = DefaultAtlasSize)
    {
        string dir = fontDirectory ?? Path.Combine(AppContext.BaseDirectory, "Fonts");
        string fontPath = Path.Combine(dir, FontFileName);
        var metrics = FontMetricsFile.Load(Path.Combine(dir, MetricsFileName));
        if (!File.Exists(fontPath))
            throw new FileNotFoundException("font subset missing", fontPath);

        int[] codepoints = metrics.Codepoints;
        _font = RL.LoadFontEx(fontPath, atlasSize, codepoints, codepoints.Length);
        if (_font.Texture.Id == 0 || _font.GlyphCount != codepoints.Length)
            throw new InvalidOperationException($"could not build the font atlas from {fontPath}");

        // Trilinear mipmaps keep small text smooth when the window shrinks the design screen.
        var texture = _font.Texture;
        RL.GenTextureMipmaps(ref texture);
        _font.Texture = texture;
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);

        float em = metrics.UnitsPerEm;
        _ascentEm = metrics.TypoAscender / em;
        _descentEm = -metrics.TypoDescender / em;
        _lineHeightEm = (metrics.Ascender - metrics.Descender + metrics.LineGap) / em;

        // stb_truetype scales so that ascender - descender fills the atlas size and puts the
        // baseline at the truncated ascender.
        float pxPerUnit = atlasSize / (float)(metrics.Ascender - metrics.Descender);
        float emPx = pxPerUnit * em;
        int baselinePx = (int)(metrics.Ascender * pxPerUnit);
        float tw = texture.Width, th = texture.Height;
        int pad = _font.GlyphPadding;

        Array.Fill(_bmpIndex, -1);
        _advanceEm = new float[codepoints.Length];
        _glyphs = new AtlasGlyph[codepoints.Length];
        var advanceOf = new Dictionary<int, int>(codepoints.Length);
        for (int i = 0; i < codepoints.Length; i++)
            advanceOf[codepoints[i]] = metrics.Advances[i];

        for (int i = 0; i < _font.GlyphCount; i++)
        {
            GlyphInfo info = _font.Glyphs[i];
            Rectangle rec = _font.Recs[i];
            int cp = info.Value;
            if (cp < 0x10000) _bmpIndex[cp] = i;
            else _astralIndex[cp] = i;
            _advanceEm[i] = advanceOf.TryGetValue(cp, out int adv) ? adv / em : info.AdvanceX / emPx;
            if (rec.Width <= 0 || rec.Height <= 0)
                continue;
            _glyphs[i] = new AtlasGlyph
            {
                Visible = true,
                Left = (info.OffsetX - pad) / emPx,
                Top = (info.OffsetY - pad - baselinePx) / emPx,
                Right = (info.OffsetX + rec.Width + pad) / emPx,
                Bottom = (info.OffsetY + rec.Height + pad - baselinePx) / emPx,
                U0 = (rec.X - pad) / tw,
                V0 = (rec.Y - pad) / th,
                U1 = (rec.X + rec.Width + pad) / tw,
                V1 = (rec.Y + rec.Height + pad) / th,
            };
        }

        // GenImageFontAtlas leaves a 3 × 3 white block in the bottom-right corner; its centre
        // texel samples pure white even with bilinear filtering.
        WhiteU = (tw - 1.5f) / tw;
        WhiteV = (th - 1.5f) / th;
        RL.SetShapesTexture(texture, new Rectangle(tw - 2, th - 2, 1, 1));
    }

    /// <summary>The GL texture of the atlas.</summary>
    public uint TextureId => _font.Texture.Id;

    public int TextureWidth => _font.Texture.Width;
    public int TextureHeight => _font.Texture.Height;

    /// <summary>Texture coordinates of a white texel, for plain-colour quads.</summary>
    public float WhiteU { get; }
    public float WhiteV { get; }

    /// <summary>Number of characters in the atlas.</summary>
    public int GlyphCount => _glyphs.Length;

    /// <summary>The raylib font, for drawing with raylib's own text calls (benchmarks, tools).</summary>
    public Font RaylibFont => _font;

    public bool Contains(int codepoint) => IndexOf(codepoint) >= 0;

    /// <summary>Atlas placement of a character, or false when the atlas lacks it or it has no ink (a space).</summary>
    public bool TryGetGlyph(int codepoint, out AtlasGlyph glyph)
    {
        int i = IndexOf(codepoint);
        if (i < 0 || !_glyphs[i].Visible)
        {
            glyph = default;
            return false;
        }
        glyph = _glyphs[i];
        return true;
    }

    public float Advance(int codepoint, float size, bool bold)
    {
        int i = IndexOf(codepoint);
        float em;
        if (i >= 0) em = _advanceEm[i];
        else if (codepoint < 0x20) em = 0f;
        else em = FixedTextMeasurer.IsWide(codepoint) ? 1f : 0.5f;
        return (bold && em > 0 ? em + BoldOffsetEm : em) * size;
    }

    public LineMetrics GetLineMetrics(float size) =>
        new(_ascentEm * size, _descentEm * size, _lineHeightEm * size);

    private int IndexOf(int codepoint)
    {
        if ((uint)codepoint < 0x10000u) return _bmpIndex[codepoint];
        return _astralIndex.TryGetValue(codepoint, out int i) ? i : -1;
    }

    public void Dispose() => RL.UnloadFont(_font);
}

namespace Sweeper.Engine;

/// <summary>
/// Text drawn in the object's rectangle with the host's font: size, colour, one of nine
/// alignments, wrapping, line spacing and the rich-text subset (&lt;color=#rrggbb&gt;,
/// &lt;color=name&gt;, &lt;b&gt;, &lt;size=n&gt;).
/// </summary>
public sealed class Text : Graphic
{
    [SerializeField] private string? _text = "";
    // Characters given to SetText; the string is only built when someone reads `text`, so a label
    // that changes every frame (a clock) costs no garbage.
    [SerializeField] private char[]? _chars;
    [SerializeField] private int _charCount;
    [SerializeField] private int _fontSize = 40;
    [SerializeField] private TextAnchor _alignment = TextAnchor.UpperLeft;
    [SerializeField] private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    [SerializeField] private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    [SerializeField] private bool _supportRichText = true;
    [SerializeField] private float _lineSpacing = 1;
    [SerializeField] private FontStyle _fontStyle;

    private readonly TextLayout _layout = new();
    private bool _dirty = true;
    private Rect _laidOutRect;
    private int _measureVersion = -1;

    public string text
    {
        get => _text ??= new string(_chars ?? [], 0, _charCount);
        set
        {
            value ??= "";
            if (_text == null && Content.SequenceEqual(value))
                _text = value;
            if (_text == value)
                return;
            _text = value;
            _dirty = true;
        }
    }

    /// <summary>Sets the text from characters without making a string; nothing changes when they are the same.</summary>
    public void SetText(ReadOnlySpan<char> chars)
    {
        if (Content.SequenceEqual(chars))
            return;
        if (_chars == null || _chars.Length < chars.Length)
            _chars = new char[Math.Max(chars.Length, 16)];
        chars.CopyTo(_chars);
        _charCount = chars.Length;
        _text = null;
        _dirty = true;
    }

    private ReadOnlySpan<char> Content => _text != null ? _text.AsSpan() : _chars.AsSpan(0, _charCount);
    public int fontSize { get => _fontSize; set { _fontSize = value; _dirty = true; } }
    public TextAnchor alignment { get => _alignment; set { _alignment = value; _dirty = true; } }
    public HorizontalWrapMode horizontalOverflow { get => _horizontalOverflow; set { _horizontalOverflow = value; _dirty = true; } }
    public VerticalWrapMode verticalOverflow { get => _verticalOverflow; set { _verticalOverflow = value; _dirty = true; } }
    public bool supportRichText { get => _supportRichText; set { _supportRichText = value; _dirty = true; } }
    public float lineSpacing { get => _lineSpacing; set { _lineSpacing = value; _dirty = true; } }
    public FontStyle fontStyle { get => _fontStyle; set { _fontStyle = value; _dirty = true; } }

    public override void SetVerticesDirty() => _dirty = true;

    private readonly TextLayout _measure = new();

    /// <summary>Width of the widest line with no wrapping.</summary>
    public float preferredWidth
    {
        get
        {
            var settings = Settings(rectTransform.rect);
            settings.HorizontalOverflow = HorizontalWrapMode.Overflow;
            _measure.Layout(Content, settings, TextMeasure.Current);
            return _measure.PreferredWidth;
        }
    }

    /// <summary>Height of all lines when laid out in the current rectangle.</summary>
    public float preferredHeight => Layout().PreferredHeight;

    /// <summary>The current layout (glyphs in local space).</summary>
    public TextLayout Layout()
    {
        var r = rectTransform.rect;
        if (_dirty || r != _laidOutRect || _measureVersion != TextMeasure.version)
        {
            _layout.Layout(Content, Settings(r), TextMeasure.Current);
            _laidOutRect = r;
            _measureVersion = TextMeasure.version;
            _dirty = false;
        }
        return _layout;
    }

    private TextSettings Settings(Rect r) => new()
    {
        Rect = r,
        FontSize = _fontSize,
        Color = color,
        Bold = _fontStyle == FontStyle.Bold,
        Alignment = _alignment,
        HorizontalOverflow = _horizontalOverflow,
        VerticalOverflow = _verticalOverflow,
        RichText = _supportRichText,
        LineSpacing = _lineSpacing,
    };

    protected internal override void Populate(GraphicEmitter e)
    {
        var layout = Layout();
        var tint = stateTint;
        var glyphs = layout.Glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            e.Glyph(g.Codepoint, g.X, g.Y, g.Size, g.Bold, g.Color * tint);
        }
    }
}

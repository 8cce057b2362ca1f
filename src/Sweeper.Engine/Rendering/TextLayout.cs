/*
 * Parse, break, measure, place: Layout fills _chars through the parser, BreakLines cuts them into
 * index ranges in _lines, and the ranges are then walked from the top line down to fill _glyphs.
 * The total height must be known before the first glyph is placed, since middle and bottom
 * alignment derive the top edge from it. All three buffers are refilled by the next Layout call,
 * and Glyphs exposes the live list, so a caller must finish with one result before asking for
 * another.
 */
namespace Sweeper.Engine;

/// <summary>
/// Lays out a text (rich-text parse, wrapping, alignment) into positioned glyphs with colours.
/// Shared by both hosts: the metrics come from the host's <see cref="ITextMeasurer"/>. An
/// instance keeps its buffers, so laying out again allocates little.
/// </summary>
public sealed class TextLayout
{
    private readonly RichTextParser _parser = new();
    private readonly List<RichTextParser.StyledChar> _chars = new();
    /// <summary>
    /// Start is inclusive and End exclusive, both indices into _chars. Width leaves out a space the
    /// line was broken at; MaxSize is never below the base font size.
    /// </summary>
    private readonly List<(int Start, int End, float Width, float MaxSize)> _lines = new();
    private readonly List<LayoutGlyph> _glyphs = new();

    /// <summary>Visible glyphs (whitespace has no glyph).</summary>
    public IReadOnlyList<LayoutGlyph> Glyphs => _glyphs;

    /// <summary>Width of the widest line and the height of all lines, before truncation.</summary>
    public float PreferredWidth { get; private set; }
    public float PreferredHeight { get; private set; }

    /// <summary>Lines after wrapping (all of them, including truncated ones).</summary>
    public int LineCount => _lines.Count;

    public void Layout(string? text, in TextSettings s, ITextMeasurer m) => Layout((text ?? "").AsSpan(), s, m);

    public void Layout(ReadOnlySpan<char> text, in TextSettings s, ITextMeasurer m)
    {
        _glyphs.Clear();
        _lines.Clear();
        _parser.Parse(text, s, _chars);
        BreakLines(s, m);
        // A spacing of 0, as in a default TextSettings, or below counts as 1.
        float spacing = s.LineSpacing > 0 ? s.LineSpacing : 1f;

        float total = 0, widest = 0;
        foreach (var line in _lines)
        {
            total += m.GetLineMetrics(line.MaxSize).LineHeight * spacing;
            widest = MathF.Max(widest, line.Width);
        }
        PreferredWidth = widest;
        PreferredHeight = total;

        // The anchor's number is read as a 3 × 3 grid, row by row from the top left: 5 gives
        // column 2 and row 1, right-aligned in the middle.
        int col = (int)s.Alignment % 3, row = (int)s.Alignment / 3;
        var r = s.Rect;
        float top = row switch
        {
            0 => r.yMax,
            1 => r.y + r.height / 2 + total / 2,
            _ => r.y + total,
        };
        float y = top;
        foreach (var line in _lines)
        {
            var lm = m.GetLineMetrics(line.MaxSize);
            float lineHeight = lm.LineHeight * spacing;
            // The test y < top spares the first line, so a rectangle too low for even one line
            // still shows it. The 0.01 absorbs rounding when the lines fit exactly.
            if (s.VerticalOverflow == VerticalWrapMode.Truncate && y - lineHeight < r.y - 0.01f && y < top)
                break;
            // The line box is centred on the font's ascent + descent so spacing spreads evenly.
            float baseline = y - (lineHeight - (lm.Ascent + lm.Descent)) / 2 - lm.Ascent;
            float x = col switch
            {
                0 => r.x,
                1 => r.x + (r.width - line.Width) / 2,
                _ => r.xMax - line.Width,
            };
            for (int i = line.Start; i < line.End; i++)
            {
                var c = _chars[i];
                if (c.Codepoint != ' ' && c.Codepoint != '\t' && c.Codepoint != '\n' && c.Codepoint != 0x3000)
                    _glyphs.Add(new LayoutGlyph { Codepoint = c.Codepoint, X = x, Y = baseline, Size = c.Size, Bold = c.Bold, Color = c.Color });
                x += Advance(c, m);
            }
            y -= lineHeight;
        }
    }

    private static float Advance(in RichTextParser.StyledChar c, ITextMeasurer m) =>
        c.Codepoint == '\n' ? 0 : c.Codepoint == '\t' ? m.Advance(' ', c.Size, c.Bold) * 4 : m.Advance(c.Codepoint, c.Size, c.Bold);

    /// <summary>
    /// Greedy breaking. With width 50 and advances of 10, "abc defg" overflows at 'e': the line is
    /// cut at the remembered space with width 30, the space is skipped, and 'd' is measured again
    /// to open the next line at width 10.
    /// </summary>
    private void BreakLines(in TextSettings s, ITextMeasurer m)
    {
        bool wrap = s.HorizontalOverflow == HorizontalWrapMode.Wrap;
        float max = s.Rect.width;
        int start = 0, lastBreak = -1;
        float width = 0, widthAtBreak = 0, maxSize = s.FontSize;
        for (int i = 0; i < _chars.Count; i++)
        {
            var c = _chars[i];
            if (c.Codepoint == '\n')
            {
                // The line keeps its '\n', which has no advance and gets no glyph.
                _lines.Add((start, i + 1, width, maxSize));
                start = i + 1;
                width = 0;
                lastBreak = -1;
                maxSize = s.FontSize;
                continue;
            }
            float adv = Advance(c, m);
            bool space = c.Codepoint == ' ' || c.Codepoint == '\t' || c.Codepoint == 0x3000;
            // A line may end before a wide character and after one, punctuation permitting.
            if (i > start && LineBreakRules.CanBreakBetween(_chars[i - 1].Codepoint, c.Codepoint))
            {
                lastBreak = i;
                widthAtBreak = width;
            }
            // Spaces may hang over the edge without causing a wrap. Requiring i > start gives each
            // line at least one character, even when a single glyph is wider than the rectangle.
            if (wrap && !space && width + adv > max + 0.01f && i > start)
            {
                int end = lastBreak > start ? lastBreak : i;
                float w = lastBreak > start ? widthAtBreak : width;
                _lines.Add((start, end, w, maxSize));
                // Spaces at the wrap point are swallowed.
                while (end < _chars.Count && (_chars[end].Codepoint == ' ' || _chars[end].Codepoint == 0x3000))
                    end++;
                start = end;
                lastBreak = -1;
                width = 0;
                maxSize = s.FontSize;
                // Characters between the break and i move to the new line, so its width and
                // largest size are rebuilt from them. The current character is added further down.
                for (int j = start; j < i; j++)
                {
                    width += Advance(_chars[j], m);
                    maxSize = MathF.Max(maxSize, _chars[j].Size);
                }
            }
            if (space)
            {
                lastBreak = i;
                widthAtBreak = width;
            }
            width += adv;
            maxSize = MathF.Max(maxSize, c.Size);
        }
        // Empty text still yields one line, and "a\n" yields two. The last test is reached only
        // when a line exists, so _chars cannot be empty there.
        if (start < _chars.Count || _lines.Count == 0 || _chars[^1].Codepoint == '\n')
            _lines.Add((start, _chars.Count, width, maxSize));
    }
}

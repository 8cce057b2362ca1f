/*
 * Turns a text into a flat list of characters that each carry their own colour, size and weight,
 * so that layout needs no knowledge of tags. Parse walks the text once with a current style and
 * offers what stands between a '<' and the next '>' to TryTag, which either changes that style and
 * returns true, or leaves it alone and returns false. The two stacks hold the outer values that
 * closing tags restore; they are fields cleared at the start of a parse, so one instance can serve
 * only one parse at a time.
 */
namespace Sweeper.Engine;

/// <summary>
/// Splits text into styled characters. Understood tags: &lt;color=#rrggbb&gt;, &lt;color=#rrggbbaa&gt;,
/// &lt;color=name&gt;, &lt;b&gt;, &lt;i&gt; (accepted, drawn upright), &lt;size=n&gt; and their closing tags.
/// Anything else, including a malformed or unmatched tag, is shown as written. An instance keeps
/// its tag stacks, so parsing again allocates nothing.
/// </summary>
internal sealed class RichTextParser
{
    private readonly Stack<Color> _colors = new();
    private readonly Stack<float> _sizes = new();

    internal struct StyledChar
    {
        public int Codepoint;
        public Color Color;
        public float Size;
        public bool Bold;
    }

    private readonly struct Style(Color color, float size, int bold)
    {
        public readonly Color Color = color;
        public readonly float Size = size;
        public readonly int Bold = bold;
    }

    public void Parse(ReadOnlySpan<char> text, in TextSettings s, List<StyledChar> output)
    {
        output.Clear();
        var colors = _colors;
        var sizes = _sizes;
        colors.Clear();
        sizes.Clear();
        // A depth, not a flag: nested bold tags need as many closings, and a bold base style
        // counts as one level.
        int bold = s.Bold ? 1 : 0;
        int italic = 0;
        Color color = s.Color;
        float size = s.FontSize;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (s.RichText && c == '<')
            {
                int found = text[(i + 1)..].IndexOf('>');
                int close = found < 0 ? -1 : i + 1 + found;
                // On refusal only the '<' is output and scanning goes on right behind it: in
                // "1<2<b>" the candidate "2<b" fails, yet the later "<b>" is still found.
                if (close > i && TryTag(text.Slice(i + 1, close - i - 1), s, ref color, ref size, ref bold, ref italic, colors, sizes))
                {
                    i = close;
                    continue;
                }
            }
            int cp = c;
            // A surrogate pair becomes one codepoint, with ++i skipping its second half. Dropping
            // '\r' makes "\r\n" a single line break.
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(c, text[++i]);
            else if (c == '\r')
                continue;
            output.Add(new StyledChar { Codepoint = cp, Color = color, Size = size, Bold = bold > 0 });
        }
    }

    private static bool TryTag(ReadOnlySpan<char> tag, in TextSettings s, ref Color color, ref float size, ref int bold,
        ref int italic, Stack<Color> colors, Stack<float> sizes)
    {
        if (tag.SequenceEqual("b")) { bold++; return true; }
        if (tag.SequenceEqual("/b")) { if (bold == 0) return false; bold--; return true; }
        if (tag.SequenceEqual("i")) { italic++; return true; }
        if (tag.SequenceEqual("/i")) { if (italic == 0) return false; italic--; return true; }
        if (tag.StartsWith("color="))
        {
            var value = tag[6..].Trim('"');
            if (!Color.TryParse(value, out var c))
                return false;
            colors.Push(color);
            // Alpha is scaled by the text's base alpha, not the enclosing tag's, so nested colours
            // do not fade each other.
            color = new Color(c.r, c.g, c.b, c.a * s.Color.a);
            return true;
        }
        if (tag.SequenceEqual("/color"))
        {
            if (colors.Count == 0) return false;
            color = colors.Pop();
            return true;
        }
        if (tag.StartsWith("size="))
        {
            if (!float.TryParse(tag[5..].Trim('"'), System.Globalization.NumberStyles.Float,
                    System.Globalization.CultureInfo.InvariantCulture, out float v) || v <= 0)
                return false;
            sizes.Push(size);
            size = v;
            return true;
        }
        if (tag.SequenceEqual("/size"))
        {
            if (sizes.Count == 0) return false;
            size = sizes.Pop();
            return true;
        }
        return false;
    }
}

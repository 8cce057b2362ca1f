namespace Sweeper.Engine.Tests;

public class TextLayoutTests
{
    private static TextLayout Lay(string text, float width, TextAnchor align = TextAnchor.UpperLeft, HorizontalWrapMode wrap = HorizontalWrapMode.Wrap)
    {
        var layout = new TextLayout();
        layout.Layout(text, new TextSettings
        {
            Rect = new Rect(0, 0, width, 1000),
            FontSize = 10,
            Color = Color.white,
            Alignment = align,
            HorizontalOverflow = wrap,
            RichText = true,
            LineSpacing = 1,
        }, FixedTextMeasurer.Instance);
        return layout;
    }

    private static List<string> Lines(TextLayout l) =>
        l.Glyphs.GroupBy(g => g.Y).OrderByDescending(g => g.Key).Select(g => string.Concat(g.Select(x => char.ConvertFromUtf32(x.Codepoint)))).ToList();

    [Theory]
    [InlineData("one two three", 60, "one two|three")]        // breaks at a space (6 units a letter)
    [InlineData("abcdefghij", 30, "abcde|fghij")]             // a word longer than the line breaks anywhere
    [InlineData("first\nsecond", 1000, "first|second")]
    [InlineData("扫雷游戏好玩", 30, "扫雷游|戏好玩")]             // wide characters break between any two
    [InlineData("扫雷游戏。好玩", 40, "扫雷游|戏。好玩")]          // a full stop never starts a line: its character comes down with it
    [InlineData("删除，无法", 20, "删|除，|无法")]
    [InlineData("扫雷游（戏）", 40, "扫雷游|（戏）")]             // an opening bracket never ends a line
    [InlineData("スタート", 20, "ス|ター|ト")]                  // the long-vowel mark never starts one
    [InlineData("<i>x</i> <foo>", 1000, "x <foo>")]            // unknown tags are shown as written
    public void Wraps_at_the_width(string text, float width, string expected)
    {
        var lines = Lines(Lay(text, width));
        Assert.Equal(expected.Split('|').Select(s => s.Replace(" ", "")), lines);
    }

    [Fact]
    public void Alignment_places_lines_in_the_rectangle()
    {
        var centred = Lay("ab", 100, TextAnchor.MiddleCenter);
        Assert.Equal(44, centred.Glyphs[0].X, 3);    // (100 - 12) / 2
        var right = Lay("ab", 100, TextAnchor.LowerRight);
        Assert.Equal(88, right.Glyphs[0].X, 3);
        Assert.True(right.Glyphs[0].Y < centred.Glyphs[0].Y);
        var overflow = Lay("a b c d", 10, wrap: HorizontalWrapMode.Overflow);
        Assert.Equal(1, overflow.LineCount);
        Assert.Equal(42, overflow.PreferredWidth, 3);
    }

    [Theory]
    [InlineData("#00ff00", 0, 1, 0, 1)]
    [InlineData("#00ff0080", 0, 1, 0, 0.502f)]
    [InlineData("red", 1, 0, 0, 1)]
    public void Colour_tags_take_hex_and_names(string value, float r, float g, float b, float a)
    {
        var glyph = Lay($"<color={value}>x</color>", 100).Glyphs[0];
        Assert.Equal(new Color(r, g, b, a).ToHex(), glyph.Color.ToHex());
    }
}

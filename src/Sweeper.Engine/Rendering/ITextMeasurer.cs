namespace Sweeper.Engine;

/// <summary>Glyph metrics for text layout; the window host reads its font atlas, the headless host uses fixed metrics.</summary>
public interface ITextMeasurer
{
    /// <summary>Horizontal advance of a codepoint at a font size (design units).</summary>
    float Advance(int codepoint, float size, bool bold);

    /// <summary>Ascent, descent and line height at a font size (design units).</summary>
    LineMetrics GetLineMetrics(float size);
}

namespace Sweeper.Engine;

/// <summary>
/// Deterministic metrics for the headless host: Latin advances 0.6 × size (bold 0.65 ×), wide
/// (CJK, full-width) characters 1.0 × size; ascent 0.8, descent 0.2, line height 1.2 × size.
/// </summary>
public sealed class FixedTextMeasurer : ITextMeasurer
{
    public static readonly FixedTextMeasurer Instance = new();

    public float Advance(int codepoint, float size, bool bold) =>
        IsWide(codepoint) ? size : size * (bold ? 0.65f : 0.6f);

    public LineMetrics GetLineMetrics(float size) => new(size * 0.8f, size * 0.2f, size * 1.2f);

    /// <summary>East Asian wide characters, which also may break a line anywhere.</summary>
    public static bool IsWide(int cp) =>
        (cp >= 0x1100 && cp <= 0x115F) || (cp >= 0x2E80 && cp <= 0xA4CF) || (cp >= 0xAC00 && cp <= 0xD7A3)
        || (cp >= 0xF900 && cp <= 0xFAFF) || (cp >= 0xFE30 && cp <= 0xFE4F) || (cp >= 0xFF00 && cp <= 0xFF60)
        || (cp >= 0xFFE0 && cp <= 0xFFE6) || (cp >= 0x20000 && cp <= 0x3FFFD);
}

namespace Sweeper.Engine;

/// <summary>One positioned glyph of a laid-out text: pen position on the baseline in the text's local space (y up).</summary>
public struct LayoutGlyph
{
    public int Codepoint;
    public float X;
    public float Y;
    public float Size;
    public bool Bold;
    public Color Color;
}

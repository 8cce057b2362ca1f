namespace Sweeper.Engine;

/// <summary>Inputs of <see cref="TextLayout"/> besides the text itself.</summary>
public struct TextSettings
{
    /// <summary>The rectangle to lay out in, local space, y up.</summary>
    public Rect Rect;
    public float FontSize;
    public Color Color;
    public bool Bold;
    public TextAnchor Alignment;
    public HorizontalWrapMode HorizontalOverflow;
    public VerticalWrapMode VerticalOverflow;
    public bool RichText;

    /// <summary>Multiplier on the font's line height.</summary>
    public float LineSpacing;
}

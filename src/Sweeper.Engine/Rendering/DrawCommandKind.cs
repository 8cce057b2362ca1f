namespace Sweeper.Engine;

/// <summary>What a <see cref="DrawCommand"/> does.</summary>
public enum DrawCommandKind : byte
{
    /// <summary>A textured (or plain, texture id 0) quad with four corners and a tint.</summary>
    Quad,

    /// <summary>One glyph of the font atlas at a pen position on the baseline.</summary>
    Glyph,

    /// <summary>Start clipping to <see cref="DrawCommand.Clip"/> (already intersected with any enclosing clip).</summary>
    PushClip,

    /// <summary>End the innermost clip; <see cref="DrawCommand.Clip"/> is the clip in effect again (the screen at top level).</summary>
    PopClip,

    /// <summary>Draw a blurred copy of everything drawn so far into the quad's corners, by <see cref="DrawCommand.Factor"/> 0..1.</summary>
    BlurBackdrop,
}

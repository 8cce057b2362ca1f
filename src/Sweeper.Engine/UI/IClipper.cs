namespace Sweeper.Engine;

/// <summary>A component that clips its descendants (drawing and pointer hits) to a design-space rectangle.</summary>
public interface IClipper
{
    /// <summary>Whether clipping is in effect now.</summary>
    bool isClipping { get; }

    /// <summary>The clip rectangle in design space.</summary>
    Rect GetClipRect();
}

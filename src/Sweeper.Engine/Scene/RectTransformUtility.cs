namespace Sweeper.Engine;

/// <summary>Pointer-to-layout conversions. "Screen" points are design units (as <see cref="Input.mousePosition"/> is).</summary>
public static class RectTransformUtility
{
    /// <summary>A design-space point in the rectangle's own space (origin at its pivot). Always succeeds unless the rectangle is degenerate.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, object? camera, out Vector2 localPoint)
    {
        localPoint = rect.InverseTransformPoint(screenPoint);
        return !float.IsNaN(localPoint.x);
    }

    /// <summary>Whether a design-space point lies inside the (possibly rotated) rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, object? camera = null) =>
        rect.ContainsWorldPoint(screenPoint);
}

namespace Sweeper.Engine;

/// <summary>Clips descendants to this object's rectangle (its axis-aligned bounds when rotated).</summary>
public sealed class RectMask2D : Component, IClipper
{
    public bool isClipping => isActiveAndEnabled;

    public Rect GetClipRect() => transform.worldRect;
}

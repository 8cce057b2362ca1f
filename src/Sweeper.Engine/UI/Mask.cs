namespace Sweeper.Engine;

/// <summary>
/// Clips descendants to this object's rectangle. Like <see cref="RectMask2D"/>, but it belongs
/// with a graphic on the same object, drawn only when <see cref="showMaskGraphic"/> is set.
/// Clipping is rectangular: the graphic's shape is not used as a stencil.
/// </summary>
public sealed class Mask : Component, IClipper
{
    [SerializeField] private bool _showMaskGraphic = true;

    public bool showMaskGraphic { get => _showMaskGraphic; set => _showMaskGraphic = value; }

    public bool isClipping => isActiveAndEnabled;

    public Rect GetClipRect() => transform.worldRect;
}

namespace Sweeper.Engine;

/// <summary>
/// Draws a blurred copy of everything drawn before it over its rectangle (stretch it over the
/// screen for a dialog backdrop). <see cref="factor"/> 0..1 sets the strength; the colour tints it.
/// </summary>
public sealed class BlurBackdrop : Graphic
{
    [SerializeField] private float _factor = 1;

    public float factor { get => _factor; set => _factor = Mathf.Clamp01(value); }

    protected internal override void Populate(GraphicEmitter e) => e.BlurBackdrop(rectTransform.rect, _factor, drawColor);
}

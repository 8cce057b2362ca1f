namespace Sweeper.Engine;

/// <summary>
/// Something drawn in a canvas: a colour, an optional material, and whether it takes pointer
/// hits (<see cref="raycastTarget"/>). Subclasses emit their quads and glyphs in <see cref="Populate"/>.
/// </summary>
public abstract class Graphic : Component
{
    [SerializeField] private Color _color = Color.white;
    [SerializeField] private bool _raycastTarget = true;
    [SerializeField] private Material? _material;

    /// <summary>Widget state tint (pressed, disabled), multiplied with <see cref="color"/> when drawing.</summary>
    internal Color stateTint = Color.white;

    public Color color { get => _color; set { _color = value; SetVerticesDirty(); } }
    public bool raycastTarget { get => _raycastTarget; set => _raycastTarget = value; }
    public Material? material { get => _material; set => _material = value; }

    /// <summary>The colour drawn: <see cref="color"/> times the widget tint.</summary>
    public Color drawColor => _color * stateTint;

    /// <summary>The rectangle in design space.</summary>
    public RectTransform rectTransform => transform;

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>Instant tint change used by widgets; the base colour stays as authored.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha) => stateTint = target;

    /// <summary>Marks cached geometry for rebuild (text layout, for example).</summary>
    public virtual void SetVerticesDirty() { }

    public void SetAllDirty() => SetVerticesDirty();

    /// <summary>Emits this graphic's commands; <paramref name="e"/> applies the world transform, alpha and culling.</summary>
    protected internal abstract void Populate(GraphicEmitter e);

    /// <summary>Whether a design-space point hits this graphic (inside its rectangle by default).</summary>
    public virtual bool Raycast(Vector2 point) => rectTransform.ContainsWorldPoint(point);
}

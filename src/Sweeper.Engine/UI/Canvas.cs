namespace Sweeper.Engine;

/// <summary>
/// A drawing layer. Root canvases cover the design screen and are drawn in ascending
/// <see cref="sortingOrder"/> (ties in tree order); a nested canvas draws inline with its parent
/// unless <see cref="overrideSorting"/> gives it its own place in that order.
/// </summary>
public sealed class Canvas : Component
{
    [SerializeField] private int _sortingOrder;
    [SerializeField] private bool _overrideSorting;

    public int sortingOrder { get => _sortingOrder; set => _sortingOrder = value; }
    public bool overrideSorting { get => _overrideSorting; set => _overrideSorting = value; }

    /// <summary>No canvas above this one.</summary>
    public bool isRootCanvas => transform.parent?.GetComponentInParent<Canvas>() == null;

    /// <summary>The outermost canvas of this tree.</summary>
    public Canvas rootCanvas
    {
        get
        {
            var result = this;
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.canvas != null)
                    result = t.gameObject.canvas;
            return result;
        }
    }

    /// <summary>Whether this canvas is drawn as a layer of its own.</summary>
    internal bool IsLayer => isRootCanvas || _overrideSorting;
}

namespace Sweeper.Engine;

/// <summary>The canvases drawn as layers of their own (root canvases and sorting overrides), in draw order.</summary>
internal static class CanvasLayers
{
    private static readonly List<(Canvas Canvas, int Order)> Found = new();
    private static readonly List<Canvas> Sorted = new();

    public static List<Canvas> Collect()
    {
        Found.Clear();
        var roots = World.roots;
        for (int i = 0; i < roots.Count; i++)
            Visit(roots[i]);
        Found.Sort(static (a, b) => a.Canvas.sortingOrder != b.Canvas.sortingOrder
            ? a.Canvas.sortingOrder.CompareTo(b.Canvas.sortingOrder)
            : a.Order.CompareTo(b.Order));
        Sorted.Clear();
        foreach (var f in Found)
            Sorted.Add(f.Canvas);
        return Sorted;
    }

    private static void Visit(GameObject go)
    {
        if (!go.activeSelf || go.destroyPending)
            return;
        var c = go.canvas;
        if (c != null && c.enabled && c.IsLayer)
            Found.Add((c, Found.Count));
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
            Visit(t.GetChild(i).gameObject);
    }

    /// <summary>Alpha and clip a nested layer inherits from the objects above it.</summary>
    public static (float Alpha, Rect Clip, bool Blocked, bool Interactable) Inherited(Canvas layer)
    {
        float alpha = 1;
        bool blocked = false, interactable = true;
        var clip = Viewport.ScreenRect;
        bool alphaFixed = false;
        for (var t = layer.transform.parent; t != null; t = t.parent)
        {
            var go = t.gameObject;
            var g = go.canvasGroup;
            if (g != null && g.enabled && !alphaFixed)
            {
                alpha *= g.alpha;
                blocked |= !g.blocksRaycasts;
                interactable &= g.interactable;
                alphaFixed = g.ignoreParentGroups;
            }
            if (go.clipper is { isClipping: true } clipper)
                clip = Rect.Intersect(clip, clipper.GetClipRect());
        }
        return (alpha, clip, blocked, interactable);
    }
}

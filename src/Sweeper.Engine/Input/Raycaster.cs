namespace Sweeper.Engine;

/// <summary>
/// Pointer hit testing over all canvases: the topmost raycast target under a point, by canvas
/// sort order, then tree (sibling) order. Inactive objects, disabled graphics, subtrees under a
/// canvas group that does not block raycasts, and points outside clipping masks are passed over.
/// </summary>
public static class Raycaster
{
    /// <summary>The topmost object hit at a design-space point, or null.</summary>
    public static GameObject? RaycastTop(Vector2 point)
    {
        GameObject? best = null;
        foreach (var layer in CanvasLayers.Collect())
        {
            var (_, clip, blocked, _) = CanvasLayers.Inherited(layer);
            if (blocked || !Inside(clip, point))
                continue;
            Visit(layer.gameObject, point, clip, true, ref best);
        }
        return best;
    }

    private static bool Inside(Rect r, Vector2 p) => p.x >= r.xMin && p.x <= r.xMax && p.y >= r.yMin && p.y <= r.yMax;

    private static void Visit(GameObject go, Vector2 point, Rect clip, bool layerRoot, ref GameObject? best)
    {
        if (!go.activeSelf || go.destroyPending)
            return;
        if (!layerRoot && go.canvas is { } nested && nested.enabled && nested.overrideSorting)
            return;
        if (go.canvasGroup is { } g && g.enabled && !g.blocksRaycasts)
            return;
        var graphic = go.graphic;
        if (graphic != null && graphic.enabled && graphic.raycastTarget && graphic.Raycast(point))
            best = go;
        if (go.clipper is { isClipping: true } clipper)
        {
            clip = Rect.Intersect(clip, clipper.GetClipRect());
            if (!Inside(clip, point))
                return;
        }
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
            Visit(t.GetChild(i).gameObject, point, clip, false, ref best);
    }
}

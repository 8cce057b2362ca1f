namespace Sweeper.Engine;

/// <summary>
/// The controls keyboard focus may reach: active, interactable and visible selectables whose
/// middle the pointer could click (nothing drawn over them, not clipped away, inside the window),
/// listed in draw order, so the last one belongs to the view on top. A control of a scrolling
/// list counts as well while the list itself can be clicked, even when it is scrolled out of view:
/// focus scrolls it in.
/// </summary>
internal static class FocusCandidates
{
    private static readonly List<Selectable> Found = new();

    public static List<Selectable> Collect()
    {
        Found.Clear();
        foreach (var layer in CanvasLayers.Collect())
        {
            var (alpha, _, blocked, interactable) = CanvasLayers.Inherited(layer);
            if (blocked || !interactable || alpha <= 0.01f)
                continue;
            Visit(layer.gameObject, alpha, true);
        }
        var window = VisibleDesignRect();
        Found.RemoveAll(s => !IsCandidate(s, window));
        return Found;
    }

    /// <summary>Whether a control can take focus now: usable, shown and clickable at its middle.</summary>
    public static bool IsReachable(Selectable s) => IsReachable(s, VisibleDesignRect());

    private static bool IsCandidate(Selectable s, Rect window) =>
        IsReachable(s, window) || (IsUsable(s) && ScrollOf(s) is { } list && IsHit(list.viewport ?? list.transform, list.gameObject));

    private static bool IsReachable(Selectable s, Rect window) =>
        IsUsable(s) && window.Contains(s.transform.worldRect.center) && IsHit(s.transform, s.gameObject);

    private static bool IsUsable(Selectable s) =>
        !s.gameObject.isDestroyed && !s.gameObject.destroyPending && s.isActiveAndEnabled && s.IsInteractable() && IsShown(s.gameObject);

    // Whether a click at the middle of `area` lands on `owner` or something inside it.
    private static bool IsHit(RectTransform area, GameObject owner)
    {
        var hit = Raycaster.RaycastTop(area.worldRect.center);
        for (var t = hit?.transform; t != null; t = t.parent)
            if (ReferenceEquals(t.gameObject, owner))
                return true;
        return false;
    }

    /// <summary>The scrolling list whose content holds the control, if any.</summary>
    public static ScrollRect? ScrollOf(Selectable s)
    {
        for (var t = s.transform.parent; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<ScrollRect>() is { enabled: true, content: { } content } list)
            {
                for (var c = s.transform.parent; c != null && !ReferenceEquals(c, list.transform); c = c.parent)
                    if (ReferenceEquals(c, content))
                        return list;
            }
        }
        return null;
    }

    /// <summary>The part of design space the window shows (wider or taller than the design screen when the window's shape differs).</summary>
    public static Rect VisibleDesignRect()
    {
        var view = new Viewport(Screen.width, Screen.height);
        var a = view.WindowToDesign(0, 0);
        var b = view.WindowToDesign(Screen.width, Screen.height);
        return Rect.MinMaxRect(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
    }

    private static bool IsShown(GameObject go)
    {
        if (!go.activeInHierarchy)
            return false;
        float alpha = 1;
        for (var t = go.transform; t != null; t = t.parent)
        {
            if (t.gameObject.canvasGroup is { enabled: true } g)
            {
                alpha *= g.alpha;
                if (g.ignoreParentGroups)
                    break;
            }
        }
        return alpha > 0.01f;
    }

    private static void Visit(GameObject go, float alpha, bool layerRoot)
    {
        if (!go.activeSelf || go.destroyPending)
            return;
        if (!layerRoot && go.canvas is { } nested && nested.enabled && nested.overrideSorting)
            return;
        if (go.canvasGroup is { enabled: true } g)
        {
            if (!g.blocksRaycasts || !g.interactable)
                return;
            alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
            if (alpha <= 0.01f)
                return;
        }
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable s && s.isActiveAndEnabled)
            {
                Found.Add(s);
                break;
            }
        }
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
            Visit(t.GetChild(i).gameObject, alpha, false);
    }
}

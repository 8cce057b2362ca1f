namespace Sweeper.Engine;

/// <summary>
/// Builds the frame's <see cref="DrawList"/>: canvases by sort order, each tree in order, inactive
/// objects and fully transparent groups skipped, switched-off controls faded, masks as clip push/pop, off-clip items culled.
/// </summary>
public static class DrawListBuilder
{
    private static readonly GraphicEmitter Emitter = new();

    /// <summary>Fills <paramref name="list"/> with the current scene (cleared first).</summary>
    public static void Build(DrawList list)
    {
        list.Clear();
        foreach (var layer in CanvasLayers.Collect())
        {
            var (alpha, clip, _, _) = CanvasLayers.Inherited(layer);
            var screen = Viewport.ScreenRect;
            bool clipped = clip != screen;
            if (clip.IsEmpty || alpha <= 0)
                continue;
            if (clipped)
                Push(list, clip);
            Walk(list, layer.gameObject, alpha, clip, true);
            if (clipped)
                Pop(list, screen);
        }
        FocusRing.Emit(list);
    }

    private static void Walk(DrawList list, GameObject go, float alpha, Rect clip, bool layerRoot)
    {
        if (!go.activeSelf || go.destroyPending)
            return;
        if (!layerRoot && go.canvas is { } nested && nested.enabled && nested.overrideSorting)
            return;
        var group = go.canvasGroup;
        if (group != null && group.enabled)
            alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
        // A switched-off control fades as a whole (background, outline, caption, icon), so it
        // reads as unusable on every panel and skin whatever colours its parts were given.
        if (go.selectable is { enabled: true, interactable: false })
            alpha *= Selectable.DisabledAlpha;
        if (alpha <= 0.001f)
            return;
        var g = go.graphic;
        if (g != null && g.enabled && !(go.GetComponent<Mask>() is { showMaskGraphic: false } m && m.enabled))
        {
            Emitter.Begin(list, go.transform.WorldMatrix, alpha, clip);
            g.Populate(Emitter);
        }
        var t = go.transform;
        if (t.childCount == 0)
            return;
        var outer = clip;
        bool clipping = go.clipper is { isClipping: true };
        if (clipping)
        {
            clip = Rect.Intersect(clip, go.clipper!.GetClipRect());
            if (clip.IsEmpty)
                return;
            Push(list, clip);
        }
        for (int i = 0; i < t.childCount; i++)
            Walk(list, t.GetChild(i).gameObject, alpha, clip, false);
        if (clipping)
            Pop(list, outer);
    }

    private static void Push(DrawList list, Rect clip) =>
        list.Add(new DrawCommand { Kind = DrawCommandKind.PushClip, Clip = clip });

    private static void Pop(DrawList list, Rect restored)
    {
        // A clip that enclosed nothing is dropped rather than emitted as an empty pair.
        if (list.Count > 0 && list.Last.Kind == DrawCommandKind.PushClip)
        {
            list.RemoveLast();
            return;
        }
        list.Add(new DrawCommand { Kind = DrawCommandKind.PopClip, Clip = restored });
    }
}

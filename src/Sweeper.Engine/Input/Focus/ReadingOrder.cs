namespace Sweeper.Engine;

/// <summary>
/// Sorts controls as a page is read: rows from the top of the screen down, each row left to
/// right. Controls whose middles lie within the first control's height of a row share that row,
/// so a row of buttons of different heights still reads left to right. The controls of a
/// scrolling list read together, where the list stands, in their own order.
/// </summary>
internal static class ReadingOrder
{
    private static readonly List<(Selectable Control, Rect Rect)> Items = new();

    public static void Sort(List<Selectable> controls)
    {
        var lists = controls.GroupBy(FocusCandidates.ScrollOf).ToList();
        if (lists.Count == 1 || lists.All(g => g.Key == null))
        {
            SortPlain(controls);
            return;
        }
        // A list stands in for its controls at its own place on screen, then opens up.
        var leaders = new List<Selectable>();
        var members = new Dictionary<Selectable, List<Selectable>>();
        foreach (var g in lists)
        {
            var inside = g.ToList();
            if (g.Key == null)
            {
                foreach (var c in inside)
                    members[c] = [c];
                leaders.AddRange(inside);
                continue;
            }
            SortPlain(inside);
            members[inside[0]] = inside;
            leaders.Add(inside[0]);
        }
        var at = leaders.ToDictionary(c => c, c => FocusCandidates.ScrollOf(c) is { } list ? (list.viewport ?? list.transform).worldRect : c.transform.worldRect);
        SortPlain(leaders, c => at[c]);
        controls.Clear();
        foreach (var leader in leaders)
            controls.AddRange(members[leader]);
    }

    private static void SortPlain(List<Selectable> controls, Func<Selectable, Rect>? rectOf = null)
    {
        Items.Clear();
        foreach (var c in controls)
            Items.Add((c, rectOf?.Invoke(c) ?? c.transform.worldRect));
        // y grows upward: the highest top comes first; a stable sort keeps draw order on ties.
        var byTop = Items.OrderByDescending(static i => i.Rect.yMax).ToList();
        controls.Clear();
        int start = 0;
        while (start < byTop.Count)
        {
            var first = byTop[start].Rect;
            int end = start + 1;
            while (end < byTop.Count && byTop[end].Rect.center.y >= first.yMin)
                end++;
            foreach (var (control, _) in byTop.GetRange(start, end - start).OrderBy(static i => i.Rect.xMin))
                controls.Add(control);
            start = end;
        }
    }

    /// <summary>Whether <paramref name="a"/> reads before <paramref name="b"/> (for finding where a lost control stood).</summary>
    public static bool Before(Rect a, Rect b)
    {
        bool sameRow = b.center.y >= a.yMin && b.center.y <= a.yMax || a.center.y >= b.yMin && a.center.y <= b.yMax;
        return sameRow ? a.xMin < b.xMin : a.yMax > b.yMax;
    }
}

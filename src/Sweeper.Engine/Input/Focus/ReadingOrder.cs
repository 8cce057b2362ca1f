namespace Sweeper.Engine;

/// <summary>
/// Sorts controls as a page is read: rows from the top of the screen down, each row left to
/// right. Controls whose middles lie within the first control's height of a row share that row,
/// so a row of buttons of different heights still reads left to right.
/// </summary>
internal static class ReadingOrder
{
    private static readonly List<(Selectable Control, Rect Rect)> Items = new();

    public static void Sort(List<Selectable> controls)
    {
        Items.Clear();
        foreach (var c in controls)
            Items.Add((c, c.transform.worldRect));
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

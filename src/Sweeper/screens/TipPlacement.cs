using Sweeper.Engine;

namespace View;

/// <summary>
/// Where a tip goes so it covers nothing the player needs: its own place when that is clear, else
/// the nearest height just above or below what is in its way, inside the screen's margins.
/// </summary>
public static class TipPlacement
{
    /// <summary>Space kept between a tip and what it avoids, and between a tip and the screen's edge.</summary>
    public const float Gap = 24f;

    /// <summary>How far to move the tip up (positive) or down from <paramref name="tip"/>; 0 when it is clear or nowhere is.</summary>
    public static float Shift(Rect tip, Rect screen, IEnumerable<Rect> avoid)
    {
        var inTheWay = avoid.Where(b => b.x < tip.xMax && b.xMax > tip.x).ToList();
        float home = tip.center.y, half = tip.height / 2;
        float low = screen.yMin + Gap + half, high = screen.yMax - Gap - half;
        float? best = null;
        foreach (float y in inTheWay.SelectMany(b => new[] { b.yMax + Gap + half, b.yMin - Gap - half }).Prepend(home))
        {
            if (y < low || y > high || inTheWay.Any(b => b.yMin < y + half && b.yMax > y - half))
                continue;
            // The nearer place wins; of two as near, the lower, as tips belong low on the screen.
            float d = MathF.Abs(y - home), bestD = best is { } b ? MathF.Abs(b - home) : float.MaxValue;
            if (d < bestD - 0.01f || (d < bestD + 0.01f && y < best))
                best = y;
        }
        return best is { } found ? found - home : 0f;
    }
}

namespace Data;

/// <summary>
/// The counts of one level's games (no-guess games apart): played, won, the fastest wins and the
/// 3BV/s of the wins in buckets of <see cref="BucketWidth"/>. Wins with hints count as played and
/// won but never among the fastest, nor in the chart.
/// </summary>
public class LevelStats
{
    public const int BestCount = 5;
    public const double BucketWidth = 0.5;

    /// <summary>Buckets [0, 0.5), [0.5, 1) … and the last one open upwards.</summary>
    public const int BucketCount = 11;

    public int Level;
    public bool NoGuess;
    public int Played;
    public int Won;

    /// <summary>The fastest wins in milliseconds, fastest first.</summary>
    public List<double> BestTimes = [];

    /// <summary>Wins per 3BV/s bucket.</summary>
    public List<int> Bv3sBuckets = [];

    public double WinRate => Played > 0 ? (double)Won / Played : 0;

    /// <summary>The counts of a level with no games yet.</summary>
    public static LevelStats Empty(int level, bool noGuess)
    {
        var stats = new LevelStats { Level = level, NoGuess = noGuess };
        stats.Normalize();
        return stats;
    }

    /// <summary>Counts one finished game.</summary>
    public void Add(bool won, bool hinted, double milliseconds, double bv3PerSecond)
    {
        Played++;
        if (!won)
            return;
        Won++;
        if (hinted)
            return;
        if (milliseconds > 0 && double.IsFinite(milliseconds))
        {
            BestTimes.Add(milliseconds);
            BestTimes.Sort();
            if (BestTimes.Count > BestCount)
                BestTimes.RemoveRange(BestCount, BestTimes.Count - BestCount);
        }
        if (double.IsFinite(bv3PerSecond) && bv3PerSecond >= 0)
        {
            Normalize();
            Bv3sBuckets[Math.Min(BucketCount - 1, (int)(bv3PerSecond / BucketWidth))]++;
        }
    }

    /// <summary>
    /// Puts counts read from a file in order: a file edited by hand or by a damaged write can hold
    /// anything, and the screen must still show sensible figures.
    /// </summary>
    public void Normalize()
    {
        Played = Math.Max(0, Played);
        Won = Math.Clamp(Won, 0, Played);
        BestTimes = (BestTimes ?? []).Where(t => t > 0 && double.IsFinite(t)).Order().Take(BestCount).ToList();
        var buckets = (Bv3sBuckets ?? []).Select(b => Math.Max(0, b)).Take(BucketCount).ToList();
        while (buckets.Count < BucketCount)
            buckets.Add(0);
        Bv3sBuckets = buckets;
    }
}

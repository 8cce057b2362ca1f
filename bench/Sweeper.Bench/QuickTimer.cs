using System.Diagnostics;

namespace Sweeper.Bench;

/// <summary>
/// Times two actions in alternating rounds so that drift of the machine hits both alike, and
/// keeps the best round of each (the least disturbed one).
/// </summary>
public static class QuickTimer
{
    public static double Ratio(Action ours, Action reference, int rounds = 7, double minRoundSeconds = 0.2)
    {
        ours();
        reference();
        var bestOurs = double.MaxValue;
        var bestRef = double.MaxValue;
        for (var i = 0; i < rounds; i++)
        {
            bestOurs = Math.Min(bestOurs, PerCall(ours, minRoundSeconds));
            bestRef = Math.Min(bestRef, PerCall(reference, minRoundSeconds));
        }
        return bestOurs / bestRef;
    }

    /// <summary>Seconds per call of <paramref name="action"/>, repeated until a round lasts long enough.</summary>
    public static double PerCall(Action action, double minRoundSeconds = 0.2)
    {
        var calls = 1;
        while (true)
        {
            var sw = Stopwatch.StartNew();
            for (var i = 0; i < calls; i++) action();
            sw.Stop();
            if (sw.Elapsed.TotalSeconds >= minRoundSeconds) return sw.Elapsed.TotalSeconds / calls;
            calls *= 2;
        }
    }
}

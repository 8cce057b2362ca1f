using System.Globalization;
using Data;
using Room;

namespace View;

/// <summary>
/// The figures of a finished game as the results screens and the history show them: one column
/// of the everyday figures (3BV, 3BV/s, clicks, efficiency, correctness and the best time) and
/// one of the finer ones (ZiNi, RQP, throughput, STNB where the board has it, and for a lost game
/// the time the whole board would have taken). A figure without a value reads "—".
/// </summary>
public static class OverFigures
{
    public const string NoValue = "—";

    private static CultureInfo C => CultureInfo.InvariantCulture;

    /// <summary>The first column; the best-time row only when <paramref name="withBest"/>.</summary>
    public static List<(string Label, string Value)> Main(GameStatistics s, bool withBest, string? best) =>
    [
        (RoomHooks.LanguageEntry(2053), s.SolvedBv3.ToString(C) + " / " + s.Bv3.ToString(C)),
        (RoomHooks.LanguageEntry(2054), Number(s.Bv3PerSecond, "F2")),
        (RoomHooks.LanguageEntry(2055), s.EffectiveClicks.ToString(C) + " / " + s.Clicks.ToString(C)),
        (RoomHooks.LanguageEntry(2056), Percent(s.Ioe)),
        (RoomHooks.LanguageEntry(2811), Percent(s.Correctness)),
        .. withBest ? [(RoomHooks.LanguageEntry(8), best ?? NoValue)] : Array.Empty<(string, string)>(),
    ];

    /// <summary>The second column.</summary>
    public static List<(string Label, string Value)> More(GameStatistics s)
    {
        var rows = new List<(string, string)>
        {
            (RoomHooks.LanguageEntry(2813), s.ZiNi.ToString(C)),
            (RoomHooks.LanguageEntry(2814), Number(s.Rqp, "F2")),
            (RoomHooks.LanguageEntry(2810), Number(s.Throughput, "F2")),
        };
        if (double.IsFinite(s.Stnb))
            rows.Add((RoomHooks.LanguageEntry(2815), Number(s.Stnb, "F1")));
        if (!s.Won)
            rows.Add((RoomHooks.LanguageEntry(2812), double.IsFinite(s.EstimatedSeconds) ? HistoryTime.Format(s.EstimatedSeconds * 1000) : NoValue));
        return rows;
    }

    public static string Number(double value, string format) => double.IsFinite(value) ? value.ToString(format, C) : NoValue;

    public static string Percent(double share) => double.IsFinite(share) ? (share * 100).ToString("F0", C) + "%" : NoValue;
}

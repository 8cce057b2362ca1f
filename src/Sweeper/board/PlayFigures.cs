namespace Data;

/// <summary>
/// The standard figures of a game, shared by the live game, its record and its summary so that
/// all three show the same numbers. No guards against zero: they are shown for finished games only.
/// </summary>
public static class PlayFigures
{
    /// <summary>3BV solved per second.</summary>
    public static double Bv3PerSecond(int bv3, double seconds) => bv3 / seconds;

    /// <summary>Effective clicks per second.</summary>
    public static double ClicksPerSecond(int ce, double seconds) => ce / seconds;

    /// <summary>Seconds per 3BV per second (lower is better).</summary>
    public static double Rqp(int bv3, double seconds) => seconds / Bv3PerSecond(bv3, seconds);

    /// <summary>3BV over effective clicks, divided in single precision as the stored figures always were.</summary>
    public static double Throughput(int bv3, int ce) => (float)bv3 / ce;

    /// <summary>3BV over all clicks, in single precision.</summary>
    public static double Efficiency(int bv3, int clicks) => (float)bv3 / clicks;

    /// <summary>Share of the board's 3BV that was solved.</summary>
    public static float CompleteRate(int bv3, int total3bv) => (float)bv3 / total3bv;
}

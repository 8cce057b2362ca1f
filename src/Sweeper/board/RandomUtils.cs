namespace Data;

/// <summary>The game's general random source (chance rolls of the results screens); the board has its own.</summary>
public static class RandomUtils
{
    private static readonly Random Generator = CreateGenerator();

    /// <summary>The next draw in [0, 1).</summary>
    public static float RandomFloat() => (float)Generator.NextDouble();

    private static Random CreateGenerator()
    {
        var seed = unchecked((int)(DateTime.Now.Ticks / 1_000_000));
        BoardLog.Info("seed: " + seed);
        return new Random(seed);
    }
}

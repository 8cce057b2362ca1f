namespace Data;

/// <summary>Uniform draws for the mine layout, from one generator shared by all instances.</summary>
public class NormalDistribution
{
    // Seeded from the local clock in milliseconds, truncated to 32 bits.
    private static readonly Random Shared = new(unchecked((int)(DateTime.Now.Ticks / 10_000)));

    /// <summary>A number in [min, max) on a grid of 1/10 000.</summary>
    public double AverageRandom(double min, double max)
    {
        var low = (int)(min * 10_000);
        var high = (int)(max * 10_000);
        return Shared.Next(low, high) / 10_000.0;
    }
}

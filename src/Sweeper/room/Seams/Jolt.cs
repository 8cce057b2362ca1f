using Sweeper.Engine;

namespace Manager;

/// <summary>The random offsets a shake is made of.</summary>
public static class Jolt
{
    /// <summary>A random direction on each axis, at least half of <paramref name="amplitude"/> so every jolt shows.</summary>
    public static Vector2 Next(Random random, float amplitude)
    {
        float Axis() => (random.Next(2) == 0 ? -1 : 1) * amplitude * (0.5f + 0.5f * random.NextSingle());
        return new Vector2(Axis(), Axis());
    }
}

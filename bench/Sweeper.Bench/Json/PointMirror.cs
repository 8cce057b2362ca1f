namespace Sweeper.Bench.Json;

/// <summary>The record's grid size for the reference library.</summary>
public sealed class PointMirror
{
    public int x;
    public int y;
}

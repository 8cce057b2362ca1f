namespace Sweeper.Bench.Json;

/// <summary>The record's frame map (its two lists) for the reference library.</summary>
public sealed class FramesMirror
{
    public List<long> Keys = new();
    public List<List<int>> Values = new();
}

namespace Sweeper.Bench.Render;

/// <summary>A board far larger than any level, ten thousand cells on screen at once.</summary>
public sealed class RenderGrid100x100Measure : RenderGridMeasure
{
    public RenderGrid100x100Measure() : base(100, 100)
    {
    }
}

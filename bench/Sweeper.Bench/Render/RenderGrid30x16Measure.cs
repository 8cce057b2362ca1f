namespace Sweeper.Bench.Render;

/// <summary>The expert board's size.</summary>
public sealed class RenderGrid30x16Measure : RenderGridMeasure
{
    public RenderGrid30x16Measure() : base(30, 16)
    {
    }
}

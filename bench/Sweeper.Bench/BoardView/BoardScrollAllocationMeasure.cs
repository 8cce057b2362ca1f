using Sweeper.Engine;

namespace Sweeper.Bench.BoardView;

/// <summary>Managed bytes allocated per frame while the legend board scrolls (steady state, after a warm-up lap).</summary>
public sealed class BoardScrollAllocationMeasure : IQuickMeasure
{
    private const int Frames = 600;

    public string Name => "boardview legend scroll bytes per frame";

    public double Goal => 0;

    public double Run()
    {
        using var scene = new LegendBoardScene();
        for (int i = 0; i < Frames; i++)
            scene.ScrollFrame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
            scene.ScrollFrame();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return bytes / (double)Frames;
    }
}

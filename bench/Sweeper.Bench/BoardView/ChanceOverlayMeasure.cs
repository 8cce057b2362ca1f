using Data;
using Manager;
using Sweeper.Engine;
using View;

namespace Sweeper.Bench.BoardView;

/// <summary>
/// A frame of the scrolling legend board with the mine chances drawn over it against the same
/// frame without them: the chances are counted once for the board, so a frame pays only for
/// placing the chips of the cells in view.
/// </summary>
public sealed class ChanceOverlayMeasure : IQuickMeasure
{
    private const int Rounds = 5;

    public string Name => "chance overlay legend scroll frame (on vs off)";

    public double Goal => 2;

    public double Run()
    {
        using var scene = new LegendBoardScene();
        var data = RoomManager.Instance.GameData!;
        var host = new GameObject("ChanceBench");
        var overlay = host.AddComponent<ChanceOverlay>();
        overlay.Bind(scene.List, () => data);

        var counting = QuickTimer.PerCall(() => MineProbabilities.Of(SolverBoard.FromGame(data)), 0.2);
        var on = double.MaxValue;
        var off = double.MaxValue;
        for (var i = 0; i < Rounds; i++)
        {
            overlay.Show(true);
            on = Math.Min(on, QuickTimer.PerCall(scene.ScrollFrame));
            overlay.Show(false);
            off = Math.Min(off, QuickTimer.PerCall(scene.ScrollFrame));
        }
        overlay.Show(true);
        scene.ScrollFrame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
            scene.ScrollFrame();
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / 200.0;
        Console.WriteLine($"  chances of the legend board counted in {counting * 1000:0.00} ms, {overlay.Map.Counts} count(s) over every frame; " +
                          $"frame {on * 1000:0.000} ms on, {off * 1000:0.000} ms off; {bytes:0} bytes a frame with them on");
        return on / off;
    }
}

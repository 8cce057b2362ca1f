using Sweeper.Bench.Render;
using Sweeper.Engine;

namespace Sweeper.Bench.BoardView;

/// <summary>
/// A frame of the scrolling legend board (update and draw list) against drawing the same
/// frame's draw list in the window (the renderer alone).
/// </summary>
public sealed class BoardScrollFrameMeasure : IQuickMeasure
{
    public string Name => "boardview legend scroll frame (update+draw list vs renderer)";

    public double Goal => 2;

    public double Run()
    {
        var window = BenchWindow.Get(out string? reason);
        if (window is null)
        {
            Console.WriteLine($"{Name}: skipped ({reason})");
            return double.NaN;
        }

        using var scene = new LegendBoardScene();
        TextMeasure.Current = window.Font;
        var list = new DrawList();
        try
        {
            void Ours()
            {
                scene.ScrollFrame();
                DrawListBuilder.Build(list);
            }

            void Renderer() => window.Renderer.Render(list);

            return QuickTimer.Ratio(Ours, Renderer);
        }
        finally
        {
            TextMeasure.Current = FixedTextMeasurer.Instance;
        }
    }
}

using Data;
using Sweeper.Engine;
using Sweeper.Engine.Hosting;

namespace Sweeper.Bench.Focus;

/// <summary>
/// A frame of a beginner game with the focus ring showing (its control hit-tested and the ring drawn
/// every frame), against the same frame after a click hid it.
/// </summary>
public sealed class FocusRingFrameMeasure : IQuickMeasure
{
    private bool _shown;

    public string Name => "board frame with the focus ring shown (vs hidden)";

    public double Goal => 1.2;

    public double Run()
    {
        using var game = new BenchGame(D_mineGameLevel.入门级, captureFrames: true);
        var host = game.Host;
        return QuickTimer.Ratio(() => Frame(host, true), () => Frame(host, false));
    }

    // The ring comes and goes once per timing round, not per frame.
    private void Frame(HeadlessHost host, bool shown)
    {
        if (_shown != shown)
        {
            _shown = shown;
            if (shown)
            {
                HostInput.KeyDown(KeyCode.Tab);
                HostInput.KeyUp(KeyCode.Tab);
            }
            else
            {
                KeyboardFocus.HideRing();
            }
        }
        host.StepFrame();
    }
}

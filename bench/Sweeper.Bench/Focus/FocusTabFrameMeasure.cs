using Data;
using Sweeper.Engine;
using Sweeper.Engine.Hosting;

namespace Sweeper.Bench.Focus;

/// <summary>
/// A frame of a beginner game on the headless host in which Tab moves the focus ring (the controls
/// on screen are gathered, hit-tested and put in reading order), against a frame without a key.
/// </summary>
public sealed class FocusTabFrameMeasure : IQuickMeasure
{
    public string Name => "board frame with a Tab press moving the focus (vs a frame without keys)";

    public double Goal => 3;

    public double Run()
    {
        using var game = new BenchGame(D_mineGameLevel.入门级, captureFrames: true);
        var host = game.Host;

        void Tab()
        {
            HostInput.KeyDown(KeyCode.Tab);
            HostInput.KeyUp(KeyCode.Tab);
            host.StepFrame();
        }

        return QuickTimer.Ratio(Tab, () => host.StepFrame());
    }
}

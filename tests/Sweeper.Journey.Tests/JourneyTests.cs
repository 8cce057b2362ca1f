namespace Sweeper.Journey.Tests;

public sealed class JourneyTests
{
    [Fact]
    public void A_player_goes_through_the_game_with_real_input_in_the_real_window()
    {
        using var run = new JourneyRun();
        var times = new List<string>();
        foreach (var step in JourneySteps.All)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            try
            {
                step.Act(run);
            }
            catch (Exception e)
            {
                if (run.Game is { HasExited: false })
                    run.Screenshot(step.Name + "-failed");
                throw new Xunit.Sdk.XunitException($"journey step '{step.Name}' failed: {e.Message}\n--- game output ---\n{string.Join('\n', run.Lines.TakeLast(200))}");
            }
            finally
            {
                // How long each step took, kept with the screenshots to keep the journey inside its budget.
                times.Add($"{clock.Elapsed.TotalSeconds,6:F1} s  {step.Name}");
                File.WriteAllLines(Path.Combine(JourneyRun.ScreensFolder, "times.txt"), times);
            }
            run.Screenshot(step.Name);
        }
        var errors = run.UnexpectedErrors();
        Assert.True(errors.Count == 0, string.Join('\n', errors));
    }
}

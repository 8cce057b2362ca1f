using Sweeper.Journey;

namespace Sweeper.Journey.Tests;

/// <summary>The history of the won game and its replay, sought and played to its end.</summary>
public static class ReplaySteps
{
    public static void OpenHistory(JourneyRun run)
    {
        var game = run.Current;
        var lobby = game.State();
        Walk.PressIn(game, run.Input, "MainPanel", "History");
        game.WaitFor(s => s.Views.Contains("HistoryPanel"), "the history screen");
        // At rest before the back key: a view still opening lets it pass.
        game.WaitControl("HistoryPanel/Top/Close");
        Assert.DoesNotContain("HistoryPanel", lobby.Views);
    }

    public static void WatchReplay(JourneyRun run)
    {
        var game = run.Current;
        var history = game.State();
        string replay = history.Controls.First(c => c.Path.Contains("HistoryPanel/", StringComparison.Ordinal) && c.Path.Contains("/Level0/", StringComparison.Ordinal) && c.Path.EndsWith("/Replay", StringComparison.Ordinal)).Path;
        run.Press(replay);
        var playback = game.WaitFor(s => s.Views.Contains("PlaybackPanel") && s.Controls.Any(c => c.Kind == "Slider" && c.Path.Contains("PlaybackPanel/", StringComparison.Ordinal)), "the replay");
        run.Screenshot("replay-opened");
        // Seek: a click halfway along the slider's track, as a player jumps into the game.
        var slider = playback.Controls.First(c => c.Kind == "Slider" && c.Path.Contains("PlaybackPanel/", StringComparison.Ordinal));
        run.Input.Click(new Point(playback.Window.X + slider.Rect[0] + slider.Rect[2] * 0.5, playback.Window.Y + slider.Rect[1] + slider.Rect[3] / 2));
        game.WaitFor(s => SliderValue(s, slider.Path) is > 0.3f, "the replay sought to its middle");
        run.Screenshot("replay-sought");
        if (game.State().Control("PlaybackPanel/Bottom/Buttons/Play") is not null)
            run.Press("PlaybackPanel/Bottom/Buttons/Play");
        game.WaitFor(s => SliderValue(s, slider.Path) is >= 0.999f, "the replay played to its end", 60);
    }

    private static float? SliderValue(Snapshot s, string path) => s.Controls.FirstOrDefault(c => c.Path == path)?.Value;

    public static void LeaveReplayAndHistory(JourneyRun run)
    {
        var game = run.Current;
        run.Input.Key("Escape");
        var back = game.WaitFor(s => !s.Views.Contains("PlaybackPanel") && s.State == "GameLobby", "the back key to leave the replay");
        // Where the history stays open beneath, its own close button is a player's other way back.
        if (back.Views.Contains("HistoryPanel"))
            Walk.PressIn(game, run.Input, "HistoryPanel", "Close");
        game.WaitFor(s => s.Views.Contains("MainPanel") && !s.Views.Contains("HistoryPanel"), "the lobby after the history");
    }
}

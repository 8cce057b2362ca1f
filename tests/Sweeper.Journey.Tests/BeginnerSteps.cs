using Sweeper.Journey;

namespace Sweeper.Journey.Tests;

/// <summary>The first game: a beginner board with its guide, the wheel, flags, a win by reading the numbers and its results.</summary>
public static class BeginnerSteps
{
    public static void ChooseBeginner(JourneyRun run)
    {
        run.GoldBeforeGame = run.Current.State().Gold;
        run.Press("MainPanel/BG/Levels/Level0");
        var state = run.Current.WaitFor(s => s.Room == "Gaming" && s.Board?.Cells.All(c => c.Rect is not null) == true, "a beginner board on screen");
        Assert.Equal(0, state.Board!.Level);
        Assert.All(state.Board.Cells, c => Assert.True(c.Covered));
    }

    public static void ReadGuide(JourneyRun run) => BoardMoves.ReadGuide(run);

    public static void Wheel(JourneyRun run)
    {
        var before = run.Current.WaitStill();
        var middle = before.Centre(before.Board!.At(4, 4)!)!.Value;
        run.Input.Wheel(middle, XInput.WheelDown, 3);
        run.Input.Wheel(middle, XInput.WheelUp, 3);
        var after = run.Current.WaitStill();
        Assert.Equal("Gaming", after.Room);
        Assert.All(after.Board!.Cells, c => Assert.True(c.Covered));
        // The default skin's covered cell, to tell a new skin by later; far from the pointer.
        run.CoveredColour = run.ColourOf(after, after.Board.At(8, 0)!);
    }

    public static void RightClickFlags(JourneyRun run)
    {
        var game = run.Current;
        var corner = game.WaitStill();
        var at = corner.Centre(corner.Board!.At(0, 0)!)!.Value;
        run.Input.Click(at, XInput.Right);
        game.WaitFor(s => s.Board!.At(0, 0)!.Flagged, "the corner flagged");
        run.Screenshot("flag-placed");
        run.Input.Click(at, XInput.Right);
        game.WaitFor(s => s.Board!.At(0, 0)!.Covered, "the corner's flag taken back");
    }

    public static void WinBeginner(JourneyRun run)
    {
        var player = Win(run);
        Assert.True(player.Moves.Flags > 0 && player.Moves.Chords > 0, $"flags {player.Moves.Flags}, chords {player.Moves.Chords}");
    }

    /// <summary>Plays the board on screen to a win; a board that needs a guess is dealt again by the board's own reset.</summary>
    public static Player Win(JourneyRun run)
    {
        var game = run.Current;
        for (int attempt = 0, guesses = 0; attempt < 12 && guesses < 30; attempt++)
        {
            var player = new Player(game, run.Input);
            var outcome = player.Play(TimeSpan.FromSeconds(90));
            if (outcome == Player.Outcome.Won)
            {
                var won = game.WaitFor(s => s.Room == "GameOver", "the room to end the won game");
                Assert.True(won.Board!.Win);
                return player;
            }
            Assert.NotEqual(Player.Outcome.Lost, outcome);
            if (game.State().Control("GamePanel/Top/Reset") is null)
            {
                // A board with no reset (a stage): the hint's safest cell is the player's guess.
                BoardMoves.Guess(run);
                guesses++;
                attempt--;
                continue;
            }
            run.Press("GamePanel/Top/Reset");
            game.WaitFor(s => s.Room == "Gaming" && s.Board?.Cells.All(c => c.Covered) == true, "a fresh board");
        }
        throw new InvalidOperationException("no board could be won without guessing");
    }

    public static void Results(JourneyRun run)
    {
        var results = run.Current.WaitFor(s => s.Views.Contains("OverPanel") && s.Wins(0) == 1, "the result screen and the win in the history");
        // The server credits the reward; the account shows it once the answer is back.
        run.Current.WaitFor(s => s.Gold > run.GoldBeforeGame, $"the reward on top of {run.GoldBeforeGame} gold");
        Assert.True(results.History.Single(h => h.Level == 0).BestMs > 0);
    }

    public static void HomeFromResults(JourneyRun run)
    {
        Walk.PressIn(run.Current, run.Input, "OverPanel", "Home");
        run.Current.WaitFor(s => s.State == "GameLobby" && s.Views.Contains("MainPanel") && !s.Views.Contains("OverPanel"), "the lobby");
    }
}

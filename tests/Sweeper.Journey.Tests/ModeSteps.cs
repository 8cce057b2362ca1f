using Sweeper.Journey;

namespace Sweeper.Journey.Tests;

/// <summary>The other ways to play: an adventure stage, a gold challenge on the server, a no-guess board with a hint.</summary>
public static class ModeSteps
{
    private const string Next = "AdvebtureOverPanel/Card/Down/Next";

    public static void AdventureStage(JourneyRun run)
    {
        var game = run.Current;
        Walk.PressIn(game, run.Input, "MainPanel", "Adventure");
        run.Press("AdventurePanel/BG/Start");
        game.WaitFor(s => s.Views.Contains("CommonTipPanel"), "the entry to confirm");
        run.Press("CommonTipPanel/BG/Buttons/Confirm");
        var first = BoardMoves.Shown(run);
        Assert.Equal("Advebture", first.Board!.Mode);
        int stage = first.Board.Stage ?? throw new InvalidOperationException("the board names no stage");

        BeginnerSteps.Win(run);
        game.WaitControl(Next, 30);
        run.Screenshot("adventure-stage-won");
        run.Press(Next);
        var next = game.WaitFor(s => s.Room == "Gaming" && s.Board is { Stage: { } n } b && n == stage + 1 && b.Cells.All(c => c.Covered && c.Rect is not null), "the next stage", 30);
        Assert.Equal("Advebture", next.Board!.Mode);
        run.Screenshot("next-stage-started");
        BoardMoves.Leave(run);
    }

    public static void GoldChallenge(JourneyRun run)
    {
        var game = run.Current;
        int gold = game.State().Gold;
        Walk.PressIn(game, run.Input, "MainPanel", "Challenge");
        // The server lists the journey's one gold challenge, then its places.
        run.Press("ChallengesListPanel/BG/Content/Item/Join");
        run.Press("ChallengesRankPanel/BG/List/Item/Battle");
        game.WaitFor(s => s.Views.Contains("CommonTipPanel"), "the fee to confirm");
        run.Press("CommonTipPanel/BG/Buttons/Confirm");
        var board = BoardMoves.Shown(run);
        Assert.Equal("GoldThreat", board.Board!.Mode);
        game.WaitFor(s => s.Gold == gold - JourneyRun.ChallengeFee, $"the fee of {JourneyRun.ChallengeFee} gold paid");
        Assert.Equal((9, 9), (board.Board!.Width, board.Board.Height));
        Assert.InRange(board.Board.Mines, 10, 12);
        run.Screenshot("gold-challenge-board");
        BoardMoves.Leave(run);
    }

    private const string NoGuess = "LevelPanel/Scroll/NoGuess";

    public static void NoGuessBoardAndHint(JourneyRun run)
    {
        var game = run.Current;
        string on = SwitchNoGuess(run);
        var board = BoardMoves.Enter(run, "LevelPanel", "Level1");
        Assert.True(board.Board!.NoGuess);
        BoardMoves.OpenMiddle(run);

        // A no-guess board always has a cell the numbers prove after its first open.
        var before = game.WaitStill();
        run.Input.Key("h");
        var hinted = game.WaitFor(s => s.Board is { Hinted: true, HintCell: not null, Hint: not null } && s.Board.HintCell != before.Board!.HintCell, "the hint framed");
        var hint = hinted.Board!.HintCell!;
        Assert.True(hint.Certain);
        var cell = hinted.Board.At(hint.X, hint.Y)!;
        Assert.True(cell.Covered);
        var frame = hinted.Board.Hint!;
        Assert.InRange(frame[0] + frame[2] / 2, cell.Rect![0], cell.Rect[0] + cell.Rect[2]);
        Assert.InRange(frame[1] + frame[3] / 2, cell.Rect[1], cell.Rect[1] + cell.Rect[3]);
        run.Screenshot("hint-framed");
        BoardMoves.Leave(run);

        // The switch goes back as it was, for the boards after this one.
        Assert.NotEqual(on, SwitchNoGuess(run));
        BoardMoves.ToMainMenu(run);
    }

    /// <summary>Opens the level chooser and flips its no-guess switch; returns the switch's text after.</summary>
    private static string SwitchNoGuess(JourneyRun run)
    {
        var game = run.Current;
        Walk.PressIn(game, run.Input, "MainPanel", "AllLevels");
        game.WaitControl(NoGuess);
        string before = game.State().Find(NoGuess)!.Text!;
        run.Press(NoGuess);
        return game.WaitFor(s => s.Find(NoGuess)?.Text is { } t && t != before, "the no-guess switch to flip").Find(NoGuess)!.Text!;
    }
}

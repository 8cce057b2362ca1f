using Sweeper.Journey;

namespace Sweeper.Journey.Tests;

/// <summary>What several steps do on a board: go in from a menu, make the first open, leave.</summary>
public static class BoardMoves
{
    /// <summary>Presses <paramref name="name"/> in <paramref name="view"/> and waits for the board, reading any guide on top of it.</summary>
    public static Snapshot Enter(JourneyRun run, string view, string name)
    {
        Walk.PressIn(run.Current, run.Input, view, name);
        return Shown(run);
    }

    /// <summary>Waits for a board in play with every cell drawn, reading any guide on top of it, and returns it at rest.</summary>
    public static Snapshot Shown(JourneyRun run)
    {
        // The loading curtain lifts first: until then it is the top screen and takes the keys.
        var state = run.Current.WaitFor(s => s.Room == "Gaming" && s.Board?.Cells.All(c => c.Rect is not null) == true && !s.Views.Contains("GameLoadingPanel"), "a board on screen", 30);
        if (state.Views.Contains("GuidePanel"))
            ReadGuide(run);
        return run.Current.WaitStill();
    }

    public static void ReadGuide(JourneyRun run) => Walk.ReadGuide(run.Current, run.Input);

    /// <summary>The first open, in the middle of the board; returns the board once it shows open cells.</summary>
    public static Snapshot OpenMiddle(JourneyRun run)
    {
        var state = run.Current.WaitStill();
        var board = state.Board!;
        run.Input.Click(state.Centre(board.At(board.Width / 2, board.Height / 2)!)!.Value);
        run.Current.WaitFor(s => s.Board?.Cells.Any(c => c.Open) == true, "the first open");
        return run.Current.WaitStill();
    }

    /// <summary>Asks for a hint (H) and acts on it: opens the framed cell, or flags it when it is a certain mine.</summary>
    public static HintInfo Guess(JourneyRun run)
    {
        var game = run.Current;
        var before = game.WaitStill();
        run.Input.Key("h");
        var hinted = game.WaitFor(s => s.Board is { Hinted: true, HintCell: { } h, Hint: not null } && h != before.Board!.HintCell, "the hint framed");
        var hint = hinted.Board!.HintCell!;
        var cell = hinted.Board.At(hint.X, hint.Y)!;
        run.Input.Click(hinted.Centre(cell)!.Value, hint.Certain && hint.Mine ? XInput.Right : XInput.Left);
        game.WaitFor(s => s.Board?.At(hint.X, hint.Y)?.Covered != true, "the hinted cell played");
        return hint;
    }

    /// <summary>Backs out of the board to the lobby, leaving a game in progress unsaved (and a run of stages ended).</summary>
    public static void Leave(JourneyRun run)
    {
        var game = run.Current;
        Back(run);
        var state = game.WaitFor(s => s.Views.Contains("SaveTipPanel") || s.Views.Contains("CommonTipPanel") || s.State == "GameLobby", "the save prompt or the lobby");
        if (state.Views.Contains("SaveTipPanel"))
            run.Press("SaveTipPanel/BG/Buttons/Back");
        else if (state.Views.Contains("CommonTipPanel"))
            run.Press("CommonTipPanel/BG/Buttons/Confirm");
        game.WaitFor(s => s.State == "GameLobby" && !s.Views.Contains("SaveTipPanel") && !s.Views.Contains("CommonTipPanel"), "the lobby after the board", 30);
        ToMainMenu(run);
    }

    /// <summary>
    /// The back key. A toast or an achievement banner on top of the screen takes the key and does
    /// nothing with it (the history's known Escape fault looks the same), so the press waits for
    /// them to go.
    /// </summary>
    public static void Back(JourneyRun run)
    {
        run.Current.WaitFor(s => !s.Views.Contains("TipPanel") && !s.Views.Contains("AchievementTipPanel"), "the toasts to go", 30);
        run.Input.Key("Escape");
    }

    /// <summary>From a menu screen of the lobby back to the main menu alone with the back key.</summary>
    public static void ToMainMenu(JourneyRun run)
    {
        var game = run.Current;
        for (int i = 0; i < 3 && Above(game.State()).Any(); i++)
        {
            var at = Above(game.State()).ToList();
            Back(run);
            game.WaitFor(s => !Above(s).SequenceEqual(at), "the back key to close a screen");
        }
        game.WaitFor(s => s.Views.Contains("MainPanel") && !Above(s).Any(), "the main menu alone", 10);
    }

    private static readonly string[] Passing = ["MainPanel", "TipPanel", "AchievementTipPanel"];

    /// <summary>The screens open on top of the main menu (toasts aside).</summary>
    private static IEnumerable<string> Above(Snapshot s) => s.Views.Except(Passing);
}

using System.Diagnostics;

namespace Sweeper.Journey;

/// <summary>Plays the board on screen as a careful player: reads the open numbers, flags what must be a mine, chords, opens what must be safe.</summary>
public sealed class Player(GameProcess game, XInput input)
{
    public enum Outcome { Won, Lost, MustGuess, Stopped }

    /// <summary>Flags placed, chords made and cells opened by the last <see cref="Play"/>.</summary>
    public (int Flags, int Chords, int Opens) Moves { get; private set; }

    /// <summary>Plays until the board is won, lost or needs a guess, or until <paramref name="stop"/> holds before a move.</summary>
    public Outcome Play(TimeSpan limit, Func<Snapshot, bool>? stop = null)
    {
        var clock = Stopwatch.StartNew();
        int flags = 0, chords = 0, opens = 0;
        try
        {
            while (clock.Elapsed < limit)
            {
                var state = game.WaitStill();
                var board = state.Board ?? throw new InvalidOperationException("no board on screen");
                if (board.Win)
                    return Outcome.Won;
                if (board.Cells.Any(c => c.Open && c.Mine == true))
                    return Outcome.Lost;
                if (stop?.Invoke(state) == true)
                    return Outcome.Stopped;
                if (!board.Cells.Any(c => c.Open))
                {
                    Act(state, board.At(board.Width / 2, board.Height / 2)!, XInput.Left);
                    opens++;
                    continue;
                }
                var moves = BoardSolver.Deduce(board);
                if (moves.Mines.Count > 0)
                {
                    foreach (var mine in moves.Mines)
                        Act(state, mine, XInput.Right, wait: false);
                    flags += moves.Mines.Count;
                    Settle(state);
                }
                else if (moves.Chords.Count > 0)
                {
                    Act(state, moves.Chords[0], XInput.Middle);
                    chords++;
                }
                else if (moves.Safe.Count > 0)
                {
                    foreach (var cell in moves.Safe)
                        Act(state, cell, XInput.Left, wait: false);
                    opens += moves.Safe.Count;
                    Settle(state);
                }
                else
                {
                    return Outcome.MustGuess;
                }
            }
            throw new TimeoutException("the board was not finished in time");
        }
        finally
        {
            Moves = (flags, chords, opens);
        }
    }

    /// <summary>
    /// Opens a cell the numbers prove to be a mine, as a player who slips would: a flagged one is
    /// unflagged first. Returns once the board shows the mine open; false when no mine is known.
    /// </summary>
    public bool StepOnMine()
    {
        var state = game.WaitStill();
        var board = state.Board ?? throw new InvalidOperationException("no board on screen");
        var mine = BoardSolver.Deduce(board).Mines.FirstOrDefault() ?? board.Cells.FirstOrDefault(c => c.Flagged);
        if (mine is null)
            return false;
        if (mine.Flagged)
        {
            Act(state, mine, XInput.Right, wait: false);
            state = game.WaitFor(s => s.Board?.At(mine.X, mine.Y)?.Covered == true, "the flag taken off the mine");
        }
        Act(state, mine, XInput.Left, wait: false);
        game.WaitFor(s => s.Board?.At(mine.X, mine.Y) is { Open: true, Mine: true }, "the mine stepped on");
        return true;
    }

    private void Act(Snapshot state, CellInfo cell, int button, bool wait = true)
    {
        var at = state.Centre(cell) ?? throw new InvalidOperationException($"cell {cell.X},{cell.Y} is not on screen");
        input.Click(at, button);
        if (wait)
            Settle(state);
    }

    /// <summary>Waits until the board on screen differs from <paramref name="before"/> (or two seconds pass).</summary>
    private void Settle(Snapshot before)
    {
        string was = Signature(before);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(2))
        {
            Thread.Sleep(40);
            if (Signature(game.State()) != was)
                return;
        }
    }

    private static string Signature(Snapshot s) =>
        s.Board is null ? "" : string.Concat(s.Board.Cells.Select(c => c.State[0])) + s.Board.Win;
}

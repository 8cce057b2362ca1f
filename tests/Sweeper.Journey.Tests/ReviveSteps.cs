using Sweeper.Journey;

namespace Sweeper.Journey.Tests;

/// <summary>An intermediate game lost, revived with gold, lost again and left to the end of the revive countdown.</summary>
public static class ReviveSteps
{
    private const string Revive = "Card/Revive/";

    /// <summary>Solved 3BV past which a loss is offered a revive (more than 9), with a margin.</summary>
    private const int Progress = 11;

    /// <summary>Gold of the achievement for the first revive.</summary>
    private const int FirstReviveAward = 10;

    public static void LoseReviveAndLoseAgain(JourneyRun run)
    {
        var game = run.Current;
        BoardMoves.Enter(run, "MainPanel", "Level1");
        OpenEnough(run);
        var player = new Player(game, run.Input);
        Assert.True(player.StepOnMine(), "no mine known to step on");

        var offer = game.WaitFor(s => GoldRevive(s) is not null, "the revive offer with gold");
        // The button says its price: "… -N".
        string label = GoldRevive(offer)!.Text!;
        int price = int.Parse(label[(label.LastIndexOf('-') + 1)..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(price > 0, label);
        run.Screenshot("revive-offered");
        run.Press(GoldRevive(offer)!.Path);
        // The price is paid; the first revive ever is an achievement that pays its own gold.
        int expected = offer.Gold - price + FirstReviveAward;
        var revived = game.WaitFor(s => s.Room == "Gaming" && !s.Views.Contains("OverPanel") && s.Gold == expected, $"the gold revive: {offer.Gold} - {price} + {FirstReviveAward}");
        Assert.DoesNotContain(revived.Board!.Cells, c => c.Open && c.Mine == true);

        // The second loss: the gold revive is spent; the offer left counts down to the end of the game.
        Assert.True(new Player(game, run.Input).StepOnMine(), "no mine known to step on after the revive");
        game.WaitFor(s => s.Controls.Any(c => c.Path.Contains(Revive, StringComparison.Ordinal)), "the last revive offer");
        Assert.Null(GoldRevive(game.State()));
        run.Screenshot("revive-countdown");
        var over = game.WaitFor(s => !s.Controls.Any(c => c.Path.Contains(Revive, StringComparison.Ordinal)) && s.Controls.Any(c => c.Interactable && c.Path.EndsWith("Card/Down/Home", StringComparison.Ordinal)), "the countdown to run out", 30);
        Assert.Equal(revived.Gold, over.Gold);
        Assert.Equal("GameOver", over.Room);
        Walk.PressIn(game, run.Input, "OverPanel", "Home");
        game.WaitFor(s => s.State == "GameLobby" && s.Views.Contains("MainPanel"), "the lobby after the lost game");
    }

    private static ControlInfo? GoldRevive(Snapshot s) =>
        s.Controls.FirstOrDefault(c => c.Interactable && c.Path.EndsWith(Revive + "Gold", StringComparison.Ordinal));

    /// <summary>Opens cells by reading the board until enough of its 3BV is solved; a board that needs a guess first is dealt again.</summary>
    private static void OpenEnough(JourneyRun run)
    {
        for (int attempt = 0; attempt < 12; attempt++)
        {
            var outcome = new Player(run.Current, run.Input).Play(TimeSpan.FromSeconds(90), s => s.Board!.Bv3Solved >= Progress);
            if (outcome == Player.Outcome.Stopped)
                return;
            Assert.Equal(Player.Outcome.MustGuess, outcome);
            run.Press("GamePanel/Top/Reset");
            run.Current.WaitFor(s => s.Room == "Gaming" && s.Board?.Cells.All(c => c.Covered) == true, "a fresh board");
        }
        throw new InvalidOperationException($"no intermediate board opened to {Progress} 3BV without a guess");
    }
}

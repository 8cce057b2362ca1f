using System.Globalization;
using Data;
using Room;
using Sweeper.Engine;
using View;

namespace Sweeper.Tests.Results;

/// <summary>
/// The full figures on the results screen, for a won and a lost beginner game on a fixed board
/// played with a fixed sequence of clicks; the counts are worked out by hand from the board.
/// </summary>
public sealed class GameFiguresTests : ResultsScene
{
    private const string Over = "OverPanel";

    [Fact]
    public void A_won_game_shows_every_figure_of_its_clicks()
    {
        StartFixed();
        Tap(FixedLayout.Opening);                               // opens the opening: click 1, effective
        Tap(new Vector2Int(4, 8), button: PointerButton.Right); // a flag on a mine: click 2, effective
        Tap(new Vector2Int(3, 3));                              // an open 0 again: click 3, changes nothing
        Host.StepSeconds(2f);
        Tap(FixedLayout.LoneNumber);                            // the last unit: click 4, effective, the win
        Host.StepSeconds(1f);

        Assert.True(Data.isWin);
        double seconds = Data.gameTime.TotalSeconds;
        var values = Lines("Card/Figures/Values");
        Assert.Equal(["2 / 2", Fixed(2 / seconds), "3 / 4", "50%", "75%", OverPanelBase.TimeText(Data)], values);
        var more = Lines("Card/Figures/MoreValues");
        Assert.Equal(["2", Fixed(seconds / (2 / seconds)), "0.67"], more[..3]);
        Assert.Equal(4, more.Length);
        Assert.Equal(47.22 / Math.Pow(seconds, 1.7) * 2, double.Parse(more[3], CultureInfo.InvariantCulture), 1);
        Assert.DoesNotContain(RoomHooks.LanguageEntry(2812), TextOf(Over, "Card/Figures/MoreLabels"));

        var stats = GameStatsBook.Instance.Get(D_mineGameLevel.入门级, false);
        Assert.Equal((1, 1), (stats.Played, stats.Won));
        Assert.Equal("", string.Join("\n", Errors));
    }

    [Fact]
    public void A_lost_game_shows_the_solved_share_and_the_time_the_board_would_have_taken()
    {
        StartFixed();
        Tap(FixedLayout.Opening);
        Host.StepSeconds(3f);
        Tap(FixedLayout.Mine);
        Host.StepSeconds(1.5f);

        Assert.False(Data.isWin);
        double seconds = Data.gameTime.TotalSeconds;
        // One of two units solved in two effective clicks (the mine was one of them).
        Assert.Equal(["1 / 2", Fixed(1 / seconds), "2 / 2", "50%", "100%", OverFigures.NoValue], Lines("Card/Figures/Values"));
        var more = Lines("Card/Figures/MoreValues");
        Assert.Equal(["2", Fixed(seconds / (1 / seconds)), "0.50"], more[..3]);
        Assert.Equal(HistoryTime.Format(seconds * 2 * 1000), more[4]);
        Assert.EndsWith(RoomHooks.LanguageEntry(2812), TextOf(Over, "Card/Figures/MoreLabels"));
        Assert.True(Shown(Over, "Card/Down/Home"));

        var stats = GameStatsBook.Instance.Get(D_mineGameLevel.入门级, false);
        Assert.Equal((1, 0), (stats.Played, stats.Won));
        Assert.Equal("", string.Join("\n", Errors));
    }

    private void StartFixed()
    {
        StartNormal();
        Board.dataAction = new FixedLayout();
    }

    private static string[] Lines(string path) => TextOf(Over, path).Split('\n');

    private static string Fixed(double value) => value.ToString("F2", CultureInfo.InvariantCulture);
}

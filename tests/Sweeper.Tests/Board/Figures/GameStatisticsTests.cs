using Data;
using Sweeper.TestKit;

namespace Sweeper.Tests.Board.Figures;

public class GameStatisticsTests
{
    [Theory]
    // rows ('*' a mine)        | 3BV | ZiNi
    [InlineData("...|...|...", 1, 1)]                  // one opening
    [InlineData("...|.*.|...", 8, 5)]                  // eight lone 1s: open, flag and chord the top 1, chord once more, click the last
    [InlineData("*..|...|..*", 2, 2)]                  // two openings of one cell each, in the free corners
    [InlineData("*.*|...|...", 2, 2)]                  // an opening below and the 2 between the mines on its own
    [InlineData(".*.*.", 3, 3)]                        // lone numbers with nothing to chord that saves a click
    public void Three_bv_and_zini_of_small_layouts(string rows, int bv3, int zini)
    {
        var lines = rows.Split('|');
        var mines = string.Concat(lines).Select(ch => ch == '*').ToArray();
        var units = new BoardUnits(mines, lines[0].Length, lines.Length);
        Assert.Equal(bv3, units.Count);
        Assert.Equal(zini, ZiNi.Of(units));
    }

    [Fact]
    public void Zini_never_needs_more_clicks_than_the_3bv()
    {
        Seeded.ForEach(Enumerable.Range(0, 200), seed =>
        {
            var random = new Random(seed);
            var mines = Enumerable.Range(0, 16 * 30).Select(_ => random.Next(100) < 21).ToArray();
            var units = new BoardUnits(mines, 16, 30);
            var zini = ZiNi.Of(units);
            Assert.InRange(zini, 1, units.Count);
        });
    }

    [Fact]
    public void Zini_keeping_its_premiums_between_steps_counts_as_the_plain_greedy_does_on_every_level()
    {
        (int W, int H, int Mines)[] levels = [(9, 9, 10), (16, 16, 40), (16, 30, 99), (24, 40, 220), (30, 50, 375), (12, 12, 20)];
        Seeded.ForEach(Enumerable.Range(0, 300), seed =>
        {
            var random = new Random(seed);
            var (w, h, count) = levels[seed % levels.Length];
            var mines = new bool[w * h];
            foreach (var i in Enumerable.Range(0, w * h).OrderBy(_ => random.Next()).Take(count))
                mines[i] = true;
            var units = new BoardUnits(mines, w, h);
            Assert.Equal(PlainZiNi.Of(units), ZiNi.Of(units));
        });
    }

    [Fact]
    public void Rates_of_a_lost_expert_game_and_its_estimate()
    {
        var mines = new bool[16 * 30];
        for (var i = 0; i < 99; i++)
            mines[i * 4 % mines.Length + i / 120] = true;
        var s = GameStatistics.Of(mines, 16, 30, solvedBv3: 60, seconds: 40, clicks: 100, effectiveClicks: 80, won: false);

        Assert.Equal(1.5, s.Bv3PerSecond, 12);
        Assert.Equal(0.6, s.Ioe, 12);
        Assert.Equal(0.75, s.Throughput, 12);
        Assert.Equal(0.8, s.Correctness, 12);
        Assert.Equal(40.0 * 40 / 60, s.Rqp, 9);
        Assert.Equal(40.0 * s.Bv3 / 60, s.EstimatedSeconds, 9);
        Assert.Equal(435.001 * 60 / s.Bv3 / (Math.Pow(40, 1.7) / 60), s.Stnb, 9);
    }

    [Fact]
    public void Boards_without_a_known_constant_have_no_stnb_and_a_game_of_no_time_no_rates()
    {
        var s = GameStatistics.Of(new bool[24 * 40], 24, 40, 1, 0, 0, 0, true);
        Assert.True(double.IsNaN(s.Stnb));
        Assert.True(double.IsNaN(s.Bv3PerSecond));
        Assert.True(double.IsNaN(s.Ioe));
    }
}

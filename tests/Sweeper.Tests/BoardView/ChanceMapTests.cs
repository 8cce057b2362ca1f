using Data;
using Sweeper.Engine;
using View;

namespace Sweeper.Tests.BoardView;

public class ChanceMapTests
{
    // The centre of a 3 × 3 board is open on a 1: the one mine is in any of the eight cells around
    // with the same chance, so the cell that really holds it reads as unlikely as the others.
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(8)]
    public void The_chances_come_from_the_open_numbers_never_from_the_hidden_mines(int mineAt)
    {
        var chances = new ChanceMap().For(Board(3, 3, [mineAt], open: [4]));

        Assert.All(Enumerable.Range(0, 9).Where(c => c != 4), c => Assert.Equal(0.125, chances[c], 9));
        Assert.Equal("13%", ChanceTint.Percent(chances[mineAt]));
    }

    [Fact]
    public void Each_chance_sits_on_its_own_cell_of_a_board_wider_than_tall()
    {
        // (0, 0) open on a 1 beside three covered cells; the board's only mine is one of them.
        var data = Board(4, 2, [5], open: [0]);
        var chances = new ChanceMap().For(data);

        Assert.Equal(MineProbabilities.Of(SolverBoard.FromGame(data)), chances);
        Assert.Equal([0, 333, 0, 0, 333, 333, 0, 0], chances.Select(c => (int)Math.Round(c * 1000)));
    }

    [Fact]
    public void The_chances_are_counted_again_only_when_a_cell_opens()
    {
        var data = Board(5, 5, [0, 24], open: [12]);
        var map = new ChanceMap();
        var before = map.For(data).ToArray();

        map.For(data);
        data.mineEntityList[1].mineState = D_mineState.Mark; // a flag says nothing for certain
        data.mineEntityList[0].mineState = D_mineState.Open; // nor does a mine shown after the loss
        Assert.Equal(before, map.For(data));
        Assert.Equal(1, map.Counts);

        data.mineEntityList[6].mineState = D_mineState.Open;
        Assert.NotEqual(before, map.For(data));
        Assert.Equal(2, map.Counts);
    }

    [Theory]
    [InlineData(0.0, "0%")]
    [InlineData(1.0, "100%")]
    [InlineData(0.004, "<1%")]
    [InlineData(0.996, ">99%")]
    [InlineData(0.125, "13%")]
    [InlineData(0.5, "50%")]
    [InlineData(double.NaN, "0%")]
    public void Only_a_certain_cell_reads_0_or_100_percent(double chance, string shown) =>
        Assert.Equal(shown, ChanceTint.Percent(chance));

    [Fact]
    public void Every_figure_stands_out_from_its_tint_over_light_and_dark_cells()
    {
        // The covered cells of the light and dark skins, and the extremes of any other.
        var cells = new[] { "#B9C6D6", "#2C3440", "#1F1147", "#F4ECDD", "#000000", "#FFFFFF" }.Select(Color.Parse);
        foreach (var below in cells)
        {
            for (var i = 0; i <= 100; i++)
            {
                var tint = ChanceTint.Of(i / 100.0);
                var shown = new Color(below.r + (tint.r - below.r) * tint.a, below.g + (tint.g - below.g) * tint.a, below.b + (tint.b - below.b) * tint.a);
                Assert.True(ChanceTint.Contrast(shown, ChanceTint.TextOn(tint)) >= 3, $"{i}% over {below}");
            }
        }
    }

    private static D_mineGameData Board(int width, int height, int[] mines, int[] open)
    {
        var data = new D_mineGameData { gridSize = new Vector2Int(width, height), mineCount = mines.Length };
        for (var c = 0; c < width * height; c++)
        {
            data.mineEntityList.Add(new C_mineCubeData(new Vector2Int(c % width, c / width))
            {
                mineType = mines.Contains(c) ? D_mineType.Mine : D_mineType.None,
                mineState = open.Contains(c) ? D_mineState.Open : D_mineState.Default,
            });
        }
        return data;
    }
}

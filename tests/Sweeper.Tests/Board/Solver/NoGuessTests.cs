using Data;
using Sweeper.Engine;
using Sweeper.TestKit;
using Xunit;

namespace Sweeper.Tests.Board.Solver;

public class NoGuessTests
{
    // A sample per level; the 10,000 boards of each level run in the benchmark's check mode.
    [Theory]
    [InlineData(9, 9, 10, 300)]
    [InlineData(16, 16, 40, 100)]
    [InlineData(16, 30, 99, 40)]
    [InlineData(24, 40, 220, 6)]
    [InlineData(30, 50, 375, 3)]
    public void An_independent_logic_player_finishes_every_certified_board(int width, int height, int mines, int boards)
    {
        Seeded.ForEach(Enumerable.Range(0, boards), seed =>
        {
            var random = new Random(seed);
            var first = random.Next(width * height);
            var layout = NoGuessGenerator.Generate(width, height, mines, first, random);
            Assert.Equal(mines, layout.Count(m => m));
            var x = first % width;
            var y = first / width;
            for (var c = 0; c < layout.Length; c++)
            {
                if (Math.Abs(c % width - x) <= 1 && Math.Abs(c / width - y) <= 1)
                    Assert.False(layout[c], "a mine in the first open's block");
            }
            Assert.True(LogicPlayer.Finishes(layout, width, height, first));
        });
    }

    [Fact]
    public void A_board_that_needs_a_guess_is_not_certified()
    {
        var pair = new bool[2 * 3];
        pair[0] = true; // the top row is two covered cells under two 1s, one mine between them
        Assert.False(NoGuessGenerator.IsCertified(pair, 2, 3, 4));
        Assert.False(LogicPlayer.Finishes(pair, 2, 3, 4));
    }

    [Fact]
    public void A_crowded_board_keeps_nine_free_cells_for_the_first_open()
    {
        var layout = NoGuessGenerator.Generate(4, 4, 15, 5, new Random(1));
        Assert.Equal(7, layout.Count(m => m));
        Assert.True(LogicPlayer.Finishes(layout, 4, 4, 5));
    }

    [Theory]
    [InlineData(GameModel.Normal, true)]
    [InlineData(GameModel.GoldThreat, false)]
    public void A_no_guess_game_opens_on_a_certified_layout(GameModel model, bool certified)
    {
        GameRandom.Reseed(11);
        var data = new D_mineGameData { gridSize = new Vector2Int(16, 30), mineCount = 99, GameModel = model, NoGuess = true };
        var board = new GameDataController(data, new DataAction_NormalGame());
        var point = new Vector2Int(4, 20);
        for (var game = 0; game < 8; game++)
        {
            board.MapCreator(point);
            var layout = data.mineEntityList.Select(c => c.mineType == D_mineType.Mine).ToArray();
            if (certified)
            {
                Assert.Equal(99, layout.Count(m => m));
                Assert.True(NoGuessGenerator.IsCertified(layout, 16, 30, 4 + 20 * 16));
            }
            else if (!NoGuessGenerator.IsCertified(layout, 16, 30, 4 + 20 * 16))
            {
                return; // challenges keep their own repair, which may leave a guess
            }
        }
        Assert.True(certified, "eight repaired challenge boards were all certified");
    }

    // Challenge and adventure boards of the larger kind, where the repair alone leaves most needing a guess.
    [Theory]
    [InlineData(GameModel.GoldThreat, 12, 40, 120, 12)]
    [InlineData(GameModel.Advebture, 10, 90, 143, 8)]
    [InlineData(GameModel.GoldThreat, 20, 20, 80, 12)]
    public void Repaired_boards_certified_on_request_keep_the_repaired_mines_and_are_finished_by_logic(GameModel model, int width, int height, int mines, int boards)
    {
        var guessing = 0;
        Seeded.ForEach(Enumerable.Range(0, boards), seed =>
        {
            var point = new Vector2Int(seed * 7 % width, seed * 13 % height);
            var first = point.x + point.y * width;
            var repaired = Layout(model, width, height, mines, point, seed, certify: false);
            var certified = Layout(model, width, height, mines, point, seed, certify: true);

            Assert.Equal(repaired.Count(m => m), certified.Count(m => m));
            Assert.True(LogicPlayer.Finishes(certified, width, height, first));
            if (!LogicPlayer.Finishes(repaired, width, height, first))
                guessing++;
        });
        Assert.True(guessing > 0, "the repair alone left no board of the sample needing a guess");
    }

    [Fact]
    public void Certifying_moves_mines_out_of_the_first_opens_block_and_leaves_the_given_layout_alone()
    {
        var given = new bool[8 * 8];
        given[0] = given[1] = given[9] = given[63] = true; // three in the block of the corner opened first
        var copy = (bool[])given.Clone();

        var certified = NoGuessGenerator.Certify(given, 8, 8, 0, new Random(5), out _);

        Assert.Equal(copy, given);
        Assert.Equal(4, certified.Count(m => m));
        Assert.False(certified[0] || certified[1] || certified[8] || certified[9]);
        Assert.True(LogicPlayer.Finishes(certified, 8, 8, 0));
    }

    private static bool[] Layout(GameModel model, int width, int height, int mines, Vector2Int point, int seed, bool certify)
    {
        GameRandom.Reseed(seed);
        var data = new D_mineGameData { gridSize = new Vector2Int(width, height), mineCount = mines, GameModel = model, CertifyRepaired = certify };
        new GameDataController(data, new DataAction_NormalGame()).MapCreator(point);
        return data.mineEntityList.Select(c => c.mineType == D_mineType.Mine).ToArray();
    }
}

using System.Globalization;
using Data;
using Sweeper.Bench.Board;

namespace Sweeper.Bench.Results;

/// <summary>
/// The figures a results screen shows (3BV units, greedy ZiNi and the rates) against the board's
/// own 3BV rebuild of the same layout, which every new board already pays; reports the worst level.
/// </summary>
public sealed class GameFiguresMeasure : IQuickMeasure
{
    public string Name => "GameStatistics";

    // Within a few rebuilds of a board, the figures are there in the frame the game ends.
    public double Goal => 10;

    public double Run()
    {
        var worst = 0.0;
        foreach (var (name, width, height, mines) in Levels.All)
        {
            var data = BenchBoards.Random(width, height, mines, seed: width);
            var board = new GameDataController(data, new DataAction_Playback());
            data.d_3bv = board.TBV_Count / 2;
            data._GameTime = 60_000;
            data.clickCount = board.TBV_Count;
            data.d_ce = board.TBV_Count;
            var ratio = QuickTimer.Ratio(() => data.GetStatistics(), board.Refresh3bvMap, rounds: 5, minRoundSeconds: 0.2);
            var micro = QuickTimer.PerCall(() => data.GetStatistics(), 0.2) * 1e6;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  GameStatistics {name}: {micro:0} µs, ratio {ratio:0.00}"));
            worst = Math.Max(worst, ratio);
        }
        return worst;
    }
}

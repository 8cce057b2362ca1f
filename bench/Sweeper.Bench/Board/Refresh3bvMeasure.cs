using System.Globalization;
using Data;

namespace Sweeper.Bench.Board;

/// <summary>The board's 3BV rebuild against a plain flood-fill 3BV of the same boards; reports the worst size.</summary>
public sealed class Refresh3bvMeasure : IQuickMeasure
{
    public string Name => "Refresh3bvMap";

    public double Goal => 3;

    public double Run()
    {
        var worst = 0.0;
        foreach (var (width, height, mines) in new[] { (16, 30, 99), (100, 100, 1_600), (300, 300, 14_400) })
        {
            var data = BenchBoards.Random(width, height, mines, seed: width);
            var board = new GameDataController(data, new DataAction_Playback());
            var reference = new FloodFill3bv(width, height, data.mineEntityList.Select(c => c.mineType == D_mineType.Mine).ToArray());
            if (reference.Count() != board.TBV_Count)
                throw new InvalidOperationException($"3BV differs on {width} x {height}");
            var ratio = QuickTimer.Ratio(board.Refresh3bvMap, () => reference.Count(), rounds: 5, minRoundSeconds: 0.2);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  Refresh3bvMap {width} x {height} / {mines}: ratio {ratio:0.00}"));
            worst = Math.Max(worst, ratio);
        }
        return worst;
    }
}

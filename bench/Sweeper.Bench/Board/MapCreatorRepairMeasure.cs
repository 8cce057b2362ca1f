using System.Globalization;
using Data;
using Sweeper.Engine;

namespace Sweeper.Bench.Board;

/// <summary>
/// The first-action layout with forced-guess repair against the same layout without it, on a
/// gold-challenge board, an adventure stage-1000 board and the expert board. Reports the worst ratio.
/// </summary>
public sealed class MapCreatorRepairMeasure : IQuickMeasure
{
    public string Name => "MapCreator(point) repair";

    public double Goal => 10;

    public double Run()
    {
        var (stageWidth, stageHeight, stageMines) = AdventureStage(1000);
        var boards = new[]
        {
            ("gold challenge", 12, 40, 99),
            ("adventure stage 1000", stageWidth, stageHeight, stageMines),
            ("expert", 16, 30, 99),
        };
        var console = Debug.ConsoleEnabled;
        Debug.ConsoleEnabled = false; // the generator's log lines would time the console
        try
        {
            var worst = 0.0;
            foreach (var (name, width, height, mines) in boards)
            {
                var repaired = Board(width, height, mines, GameModel.GoldThreat);
                var plain = Board(width, height, mines, GameModel.Normal);
                var point = new Vector2Int(width / 2, height / 2);
                double bestRepaired = double.MaxValue, bestPlain = double.MaxValue;
                for (var round = 0; round < 5; round++)
                {
                    bestRepaired = Math.Min(bestRepaired, QuickTimer.PerCall(() => repaired.MapCreator(point)));
                    bestPlain = Math.Min(bestPlain, QuickTimer.PerCall(() => plain.MapCreator(point)));
                }
                var ratio = bestRepaired / bestPlain;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  MapCreator {name} {width} x {height} / {mines}: {1 / bestRepaired:0} layouts/s repaired, {1 / bestPlain:0} plain, ratio {ratio:0.00}"));
                worst = Math.Max(worst, ratio);
            }
            return worst;
        }
        finally
        {
            Debug.ConsoleEnabled = console;
        }
    }

    private static GameDataController Board(int width, int height, int mines, GameModel model) =>
        new(new D_mineGameData { gridSize = new Vector2Int(width, height), mineCount = mines, GameModel = model }, new DataAction_NormalGame());

    /// <summary>The adventure formula's board for stage n, in single precision with truncation.</summary>
    private static (int Width, int Height, int Mines) AdventureStage(int n)
    {
        var width = (int)(MathF.Min(n / 10f, 1f) * 2f + 8f);
        var height = (int)(MathF.Min(n / 500f, 1f) * 81f + 9f);
        var (low, span, t) = n switch
        {
            < 100 => (0.11f, 0.019999996f, n / 100f),
            < 400 => (0.13f, 0.02000001f, (n - 100) / 300f),
            _ => (0.15f, 0.00999999f, (n - 400) / 600f),
        };
        var density = low + span * MathF.Min(t, 1f);
        return (width, height, (int)(density * (width * height)));
    }
}

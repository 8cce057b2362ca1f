using Sweeper.Engine;

namespace Data;

// Certified no-guess layouts for normal and custom games that ask for them.
public partial class GameDataController
{
    private bool IsNoGuessDraw(Vector2Int point) =>
        dMineGameData.NoGuess && dMineGameData.GameModel == GameModel.Normal && point != NonePoint
        && !IsOutBorder(point, gridSize.x, gridSize.y);

    private List<Vector2Int> NoGuessMines(Vector2Int point)
    {
        var size = dMineGameData.gridSize;
        var layout = NoGuessGenerator.Generate(size.x, size.y, dMineGameData.mineCount, point.x + size.x * point.y, GameRandom.Board, out var plays);
        BoardLog.Info($"no-guess layout after {plays} plays");
        return Points(layout, size);
    }

    // A repaired challenge or adventure layout, traded on until deduction alone finishes it.
    private List<Vector2Int> CertifiedRepair(List<Vector2Int> repaired, Vector2Int point)
    {
        var size = dMineGameData.gridSize;
        var layout = new bool[size.x * size.y];
        foreach (var mine in repaired)
        {
            if (!IsOutBorder(mine, size.x, size.y))
                layout[mine.x + size.x * mine.y] = true;
        }
        var certified = NoGuessGenerator.Certify(layout, size.x, size.y, point.x + size.x * point.y, GameRandom.Board, out var plays);
        BoardLog.Info($"repaired layout certified after {plays} plays");
        return Points(certified, size);
    }

    private static List<Vector2Int> Points(bool[] layout, Vector2Int size)
    {
        var mines = new List<Vector2Int>();
        for (var i = 0; i < layout.Length; i++)
        {
            if (layout[i])
                mines.Add(new Vector2Int(i % size.x, i / size.x));
        }
        return mines;
    }
}

using Data;
using Sweeper.Engine;

namespace Sweeper.Bench.Board;

/// <summary>Boards for the board measures, drawn from fixed seeds so runs compare.</summary>
internal static class BenchBoards
{
    public static D_mineGameData Random(int width, int height, int mines, int seed)
    {
        var data = new D_mineGameData { gridSize = new Vector2Int(width, height), mineCount = mines };
        var random = new Random(seed);
        var isMine = new bool[width * height];
        for (var placed = 0; placed < mines;)
        {
            var i = random.Next(isMine.Length);
            if (isMine[i])
                continue;
            isMine[i] = true;
            placed++;
        }
        for (var i = 0; i < isMine.Length; i++)
        {
            data.mineEntityList.Add(new C_mineCubeData(new Vector2Int(i % width, i / width))
            {
                mineType = isMine[i] ? D_mineType.Mine : D_mineType.None,
            });
        }
        return data;
    }
}

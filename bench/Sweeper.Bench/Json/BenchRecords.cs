using Data;
using Sweeper.Engine;

namespace Sweeper.Bench.Json;

/// <summary>Game records for the JSON measures, played from fixed seeds so runs compare.</summary>
internal static class BenchRecords
{
    /// <summary>A finished game on a board of the given size with one frame per action.</summary>
    public static MineGameVideoLog Played(int width, int height, int mines, int frames, int seed)
    {
        var random = new Random(seed);
        var data = new D_mineGameData { gridSize = new Vector2Int(width, height), mineCount = mines };
        for (var i = 0; i < width * height; i++)
            data.mineEntityList.Add(new C_mineCubeData(new Vector2Int(i % width, i / width)));
        for (var placed = 0; placed < mines;)
        {
            var cube = data.mineEntityList[random.Next(data.mineEntityList.Count)];
            if (cube.mineType == D_mineType.Mine) continue;
            cube.mineType = D_mineType.Mine;
            placed++;
        }
        data.RefreshLogBase();
        for (var f = 0; f < frames; f++)
        {
            data.Log(new Vector2Int(random.Next(width), random.Next(height)), random.Next(4) == 0 ? 1 : 0);
            if (random.Next(10) == 0) data.Log(new Vector2Int(random.Next(width), random.Next(height)), 0);
            data.GameFrame += 1 + random.Next(60);
            data._GameTime += 16.6667 * (1 + random.Next(60));
        }
        (data.d_gold_3bv, data.d_3bv, data.d_ce, data.clickCount) = (170, 170, 260, frames);
        data.EndLog();
        return data.gameVideoLog;
    }

    /// <summary>An expert game of 300 action frames.</summary>
    public static MineGameVideoLog Expert() => Played(30, 16, 99, 300, 6);
}

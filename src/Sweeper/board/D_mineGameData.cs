using Sweeper.Engine;

namespace Data;

/// <summary>
/// The record of the game being played. This file holds the board, the counters and the play
/// figures derived from them; the clock, history and game record live in the other parts.
/// </summary>
public partial class D_mineGameData
{
    /// <summary>Decides whether forced-guess repair runs when the layout is made.</summary>
    public GameModel GameModel;

    /// <summary>True from a new game's reset until its first open or flag, which makes the layout.</summary>
    public bool isFristClick;

    /// <summary>The level played; <see cref="D_mineGameLevel.Custom"/> for challenges, stages and replays.</summary>
    public D_mineGameLevel gameLevel { get; set; }

    /// <summary>x = width (columns), y = height (rows).</summary>
    public Vector2Int gridSize { get; set; }

    /// <summary>Mines requested; a repaired board may hold fewer.</summary>
    public int mineCount { get; set; }

    /// <summary>All cells, row-major: the cell at (x, y) is at x + width × y.</summary>
    public List<C_mineCubeData> mineEntityList = new();

    /// <summary>Base gold reward of the game; also prices a gold revive.</summary>
    public int GoldCount { get; set; }

    /// <summary>Game clock in milliseconds.</summary>
    public double _GameTime { get; set; }

    /// <summary>The board's 3BV, stored when the game ends.</summary>
    public int d_gold_3bv;

    /// <summary>3BV the player solved, stored when the game ends.</summary>
    public int d_3bv;

    /// <summary>Effective clicks.</summary>
    public int d_ce;

    /// <summary>Every open or flag input handed to the board.</summary>
    public int clickCount;

    public int DGold3Bv
    {
        get => d_gold_3bv;
        set => d_gold_3bv = value;
    }

    public int D3Bv
    {
        get => d_3bv;
        set => d_3bv = value;
    }

    /// <summary>Play time rounded to the whole millisecond (halves away from zero); every display uses it.</summary>
    public TimeSpan gameTime => TimeSpan.FromMilliseconds((long)Math.Round(_GameTime, MidpointRounding.AwayFromZero));

    public double d_3bvs => PlayFigures.Bv3PerSecond(d_3bv, gameTime.TotalSeconds);

    public double d_ces => PlayFigures.ClicksPerSecond(d_ce, gameTime.TotalSeconds);

    public double d_rqp => PlayFigures.Rqp(d_3bv, gameTime.TotalSeconds);

    public double d_thrp => PlayFigures.Throughput(d_3bv, d_ce);

    public double d_ioe => PlayFigures.Efficiency(d_3bv, clickCount);

    public float d_completeRote => PlayFigures.CompleteRate(d_3bv, d_gold_3bv);

    /// <summary>Price of one gold revive.</summary>
    public int d_reviceGold => Math.Max(2, (int)(GoldCount * 0.125f + 0.5f));

    /// <summary>The mine counter: requested mines minus flags, never below 0.</summary>
    public int GetUnMarkCount()
    {
        var marks = 0;
        foreach (var cube in mineEntityList)
        {
            if (cube.mineState == D_mineState.Mark)
                marks++;
        }
        return Math.Max(0, mineCount - marks);
    }

    /// <summary>Mines that carry no flag.</summary>
    public int GetUnMarkMineCount()
    {
        var count = 0;
        foreach (var cube in mineEntityList)
        {
            if (cube.mineType == D_mineType.Mine && cube.mineState != D_mineState.Mark)
                count++;
        }
        return count;
    }
}

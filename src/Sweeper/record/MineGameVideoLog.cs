using KJson;
using KJson.Core;
using Sweeper.Engine;

namespace Data;

/// <summary>
/// The record of one game: board size and layout, the player's actions stamped with the frame
/// they happened in, and the final figures. Its JSON form (member names and order) is stored
/// with the level history, uploaded and received from rankings, so the fields must not change.
/// </summary>
public class MineGameVideoLog
{
    [KSerialize] private PointInt _gridSize;
    [KSerialize] private int _mineCount;

    // One entry per cell, row-major: 1 for a mine, 0 for a safe cell.
    [KSerialize] private List<int> _mineEntityList = new();

    // Milliseconds.
    [KSerialize] private double _gameTime;
    [KSerialize] private long _gameFrame;
    [KSerialize] private int _dGold3Bv;
    [KSerialize] private int _d3Bv;
    [KSerialize] private int _dCe;
    [KSerialize] private int _clickCount;
    [KSerialize] private int _reviveCount;
    [KSerialize] private int _adReviveCount;

    // Frame → flat triples (x, y, kind: 0 open, 1 flag) in the order they happened; none until the first action.
    [KSerialize] private LiteDictionary<long, List<int>>? _log;

    public const int OpenAction = 0;
    public const int MarkAction = 1;

    public PointInt GridSize => _gridSize;

    public int MineCount => _mineCount;

    public List<int> MineEntityList => _mineEntityList;

    public long GameFrame => _gameFrame;

    public int DGold3Bv => _dGold3Bv;

    public int D3Bv => _d3Bv;

    public int DCe => _dCe;

    public int ClickCount => _clickCount;

    public int ReviveCount => _reviveCount;

    public int ADReviveCount => _adReviveCount;

    public LiteDictionary<long, List<int>>? LOG => _log;

    public double GameTimeDouble => _gameTime;

    public double MillisecondsTime => _gameTime;

    /// <summary>Play time rounded to the whole millisecond, halves away from zero.</summary>
    public TimeSpan gameTime => TimeSpan.FromMilliseconds((long)Math.Round(_gameTime, MidpointRounding.AwayFromZero));

    public double d_3bvs => PlayFigures.Bv3PerSecond(_d3Bv, gameTime.TotalSeconds);

    public double d_ces => PlayFigures.ClicksPerSecond(_dCe, gameTime.TotalSeconds);

    public double d_rqp => PlayFigures.Rqp(_d3Bv, gameTime.TotalSeconds);

    public double d_thrp => PlayFigures.Throughput(_d3Bv, _dCe);

    public double d_ioe => PlayFigures.Efficiency(_d3Bv, _clickCount);

    public float d_completeRote => PlayFigures.CompleteRate(_d3Bv, _dGold3Bv);

    /// <summary>Rewrites the base (size, requested mines, layout); the actions and final figures stay.</summary>
    public void OnInitLogData(Vector2Int gridSize, int mineCount, List<C_mineCubeData> mineEntityList)
    {
        _gridSize = new PointInt(gridSize);
        _mineCount = mineCount;
        var layout = new List<int>(mineEntityList.Count);
        foreach (var cube in mineEntityList) layout.Add((int)cube.mineType);
        _mineEntityList = layout;
    }

    /// <summary>Appends one action (x, y, kind) to the frame it happened in.</summary>
    public void OnLog(long curFrame, Vector2Int point, int click)
    {
        _log ??= new LiteDictionary<long, List<int>>();
        if (!_log.TryGetValue(curFrame, out var actions))
        {
            actions = new List<int>(3);
            _log.Add(curFrame, actions);
        }
        actions.Add(point.x);
        actions.Add(point.y);
        actions.Add(click);
    }

    public void OnCompleteLog(double time, long gameFrame, int dGold3Bv, int d3Bv, int dCe, int clickCount, int reviveCount, int adReviveCount)
    {
        _gameTime = time;
        _gameFrame = gameFrame;
        _dGold3Bv = dGold3Bv;
        _d3Bv = d3Bv;
        _dCe = dCe;
        _clickCount = clickCount;
        _reviveCount = reviveCount;
        _adReviveCount = adReviveCount;
    }

    /// <summary>The first action of <paramref name="frame"/> as (x, y, kind), or (−1, −1, −1) when the frame has none.</summary>
    public Vector3Int GetLog(long frame)
    {
        if (_log is not null && _log.TryGetValue(frame, out var actions) && actions.Count >= 3)
            return new Vector3Int(actions[0], actions[1], actions[2]);
        return new Vector3Int(-1, -1, -1);
    }
}

using Data;

namespace Sweeper.Bench.Json;

/// <summary>
/// The game record with public fields of the same names and shapes, so the reference library
/// reads and writes the same JSON without knowing about the record's private fields.
/// </summary>
public sealed class RecordMirror
{
    public PointMirror _gridSize = new();
    public int _mineCount;
    public List<int> _mineEntityList = new();
    public double _gameTime;
    public long _gameFrame;
    public int _dGold3Bv;
    public int _d3Bv;
    public int _dCe;
    public int _clickCount;
    public int _reviveCount;
    public int _adReviveCount;
    public FramesMirror? _log;

    public static RecordMirror Of(MineGameVideoLog log) => new()
    {
        _gridSize = new PointMirror { x = log.GridSize.x, y = log.GridSize.y },
        _mineCount = log.MineCount,
        _mineEntityList = new List<int>(log.MineEntityList),
        _gameTime = log.GameTimeDouble,
        _gameFrame = log.GameFrame,
        _dGold3Bv = log.DGold3Bv,
        _d3Bv = log.D3Bv,
        _dCe = log.DCe,
        _clickCount = log.ClickCount,
        _reviveCount = log.ReviveCount,
        _adReviveCount = log.ADReviveCount,
        _log = log.LOG is null ? null : new FramesMirror { Keys = new(log.LOG.Keys), Values = log.LOG.Values.Select(v => new List<int>(v)).ToList() },
    };
}

namespace Sweeper.Bench.Json;

/// <summary>One level's history with its best game, as the account keeps it.</summary>
public sealed class BenchLevelHistory
{
    public int NoReviveCount;
    public int ReviveCount;
    public double GameTime;
    public int Complete;
    public int NFComplete;
    public RecordMirror? historyGameLog;
}

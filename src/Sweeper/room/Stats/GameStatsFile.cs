namespace Data;

/// <summary>The statistics file of one player: a <see cref="LevelStats"/> per level and kind of board.</summary>
public class GameStatsFile
{
    public const int CurrentVersion = 1;

    public int Version = CurrentVersion;
    public List<LevelStats> Levels = [];
}

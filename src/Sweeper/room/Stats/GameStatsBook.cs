using Framework;
using Framework.Save;
using Sweeper.Engine;

namespace Data;

/// <summary>
/// The player's statistics per level, in a file of their own beside the account's (so the stored
/// history stays as it is) and never sent to the server. Read when first needed for the signed-in
/// player; a damaged file is set aside, the counts start again and the statistics view says so.
/// </summary>
public sealed class GameStatsBook : MgrBase<GameStatsBook>
{
    private string? _user;
    private GameStatsFile _file = new();

    // The file is there but could not be opened: it is left alone and this run counts in memory.
    private bool _inMemory;

    /// <summary>The file could not be read this run and the counts started again.</summary>
    public bool Damaged { get; private set; }

    /// <summary>The counts of a level's games, empty when it has none.</summary>
    public LevelStats Get(D_mineGameLevel level, bool noGuess)
    {
        Load();
        return Find((int)level, noGuess) ?? LevelStats.Empty((int)level, noGuess);
    }

    /// <summary>Counts a finished normal game of one of the five levels; other games have no level to count under.</summary>
    public void Add(D_mineGameData data)
    {
        if (data.GameModel != GameModel.Normal || data.gameLevel < D_mineGameLevel.入门级 || data.gameLevel > D_mineGameLevel.超凡级)
            return;
        Load();
        var entry = Find((int)data.gameLevel, data.NoGuess);
        if (entry == null)
        {
            entry = LevelStats.Empty((int)data.gameLevel, data.NoGuess);
            _file.Levels.Add(entry);
        }
        entry.Add(data.isWin, data.Hinted, data.gameTime.TotalMilliseconds, data.d_3bvs);
        Save();
    }

    private LevelStats? Find(int level, bool noGuess) => _file.Levels.Find(l => l.Level == level && l.NoGuess == noGuess);

    private void Load()
    {
        var user = Account.Instance.UserIdentifier;
        if (_user == user)
            return;
        _user = user;
        Damaged = false;
        _inMemory = false;
        SaveLoad<GameStatsFile> load;
        try
        {
            load = SaveManager.Instance.LoadChecked<GameStatsFile>(SaveData.GameStatsSave, user);
        }
        catch (DataFileException e)
        {
            Debug.LogWarning("统计文件无法打开: " + e.Message);
            _file = new GameStatsFile();
            _inMemory = true;
            return;
        }
        KeepOtherNotices();
        Damaged = load.State == SaveLoadState.Damaged;
        _file = load.Value ?? new GameStatsFile();
        _file.Levels = (_file.Levels ?? []).Where(l => l != null && l.Level is >= 0 and <= 4)
            .GroupBy(l => (l.Level, l.NoGuess)).Select(g => g.First()).ToList();
        foreach (var level in _file.Levels)
            level.Normalize();
    }

    // A statistics file that starts again is told of by the statistics view itself: the general
    // notice would say the whole game starts afresh, which it does not.
    private static void KeepOtherNotices()
    {
        foreach (var notice in DataNotices.Take())
        {
            if (notice.Kind != DataNoticeKind.StartedOver || !notice.Path.Contains(nameof(SaveData.GameStatsSave), StringComparison.Ordinal))
                DataNotices.Report(notice);
        }
    }

    private void Save()
    {
        if (_inMemory)
            return;
        try
        {
            SaveManager.Instance.Save(SaveData.GameStatsSave, _file, _user!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The counts stay in memory and go to disk with the next game.
            Debug.LogWarning("统计保存失败: " + e.Message);
        }
    }
}

using Data;
using Sweeper.Engine;

namespace Sweeper.Tests.Room;

public class HistoryRuleTests : IDisposable
{
    private const D_mineGameLevel Level = D_mineGameLevel.普通级;
    private const double NoEntry = double.NaN;

    private readonly HistoryFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private MemoryHistoryStore Store => _fixture.Store;

    [Theory]
    // best before | game time   | new record | best after
    [InlineData(NoEntry, 1234.4, true, 1234.0)]   // the first win is always a record
    [InlineData(NoEntry, 59_999.5, true, 60_000.0)] // half a millisecond rounds up
    [InlineData(-1.0, 90_000.0, true, 90_000.0)]  // no valid best time yet
    [InlineData(5000.0, 4999.4, true, 4999.0)]
    [InlineData(5000.0, 5000.0, false, 5000.0)]   // equal is not a record
    [InlineData(5000.0, 4999.5, false, 5000.0)]   // ...also when equal only after rounding
    [InlineData(5000.0, 5000.4, false, 5000.0)]
    [InlineData(5000.0, 7000.0, false, 5000.0)]
    public void A_win_is_a_record_only_when_strictly_faster_in_whole_milliseconds(
        double bestBefore, double gameTime, bool isRecord, double bestAfter)
    {
        if (!double.IsNaN(bestBefore))
            Store.SetHistoryData(Level, new D_GameRecord { GameTime = bestBefore, NoReviveCount = 1, Complete = 1 });

        var result = HistoryFixture.Game(Level, gameTime).isBrokenRecord();

        Assert.Equal(isRecord, result);
        var entry = Store.GetHistoryData(Level)!;
        Assert.Equal(bestAfter, entry.GameTime);
        Assert.Equal(double.IsNaN(bestBefore) ? 1 : 2, entry.NoReviveCount + entry.ReviveCount);
    }

    [Theory]
    // level allows | gold left | ad left | flags left | counted as
    [InlineData(3, 2, 1, 0, "NoRevive NF")]      // no revive at all
    [InlineData(3, 2, 0, 0, "NoRevive NF")]      // the ad revive alone is no revive
    [InlineData(3, 1, 0, 0, "Revive NF")]        // a gold revive
    [InlineData(3, 1, 1, 1, "Revive Complete")]  // one flag left is not NF
    [InlineData(1, 0, 1, 0, "NoRevive NF")]
    [InlineData(1, 0, 0, 2, "NoRevive Complete")]
    [InlineData(0, 0, 0, 0, "Revive NF")]        // a level without revives counts every win as revived
    [InlineData(-1, 0, 0, 0, "Revive NF")]       // a gold challenge's settings
    public void Wins_are_counted_by_gold_revives_and_by_flags_left(
        int reviveCount, int curReviveCount, int curAdReviveCount, int flagsLeft, string countedAs)
    {
        var game = HistoryFixture.Game(Level, 1000, flagsLeft: flagsLeft,
            reviveCount: reviveCount, curReviveCount: curReviveCount, curAdReviveCount: curAdReviveCount);

        game.isBrokenRecord();

        var entry = Store.GetHistoryData(Level)!;
        var counted = (entry.NoReviveCount == 1 ? "NoRevive" : "Revive") + " " + (entry.NFComplete == 1 ? "NF" : "Complete");
        Assert.Equal(countedAs, counted);
        Assert.Equal(2, entry.NoReviveCount + entry.ReviveCount + entry.Complete + entry.NFComplete);
    }

    [Fact]
    public void Losing_never_changes_the_history()
    {
        Assert.False(HistoryFixture.Game(Level, 1000, won: false).isBrokenRecord());
        Assert.Null(Store.GetHistoryData(Level));

        var entry = new D_GameRecord { GameTime = 5000, NoReviveCount = 1, Complete = 1 };
        Store.SetHistoryData(Level, entry);
        Assert.False(HistoryFixture.Game(Level, 10, won: false).isBrokenRecord());
        Assert.Equal((5000.0, 1, 0, 1, 0), (entry.GameTime, entry.NoReviveCount, entry.ReviveCount, entry.Complete, entry.NFComplete));
    }

    [Fact]
    public void Levels_keep_separate_entries()
    {
        HistoryFixture.Game(D_mineGameLevel.入门级, 1000).isBrokenRecord();
        HistoryFixture.Game(D_mineGameLevel.Custom, 2000).isBrokenRecord();

        Assert.Equal(1000, Store.GetHistoryData(D_mineGameLevel.入门级)!.GameTime);
        Assert.Equal(2000, Store.GetHistoryData(D_mineGameLevel.Custom)!.GameTime);
        Assert.Null(Store.GetHistoryData(D_mineGameLevel.困难级));
    }

    [Fact]
    public void An_entry_written_by_an_older_version_gets_its_wins_as_completions_first()
    {
        Store.SetHistoryData(Level, new D_GameRecord { NoReviveCount = 2, ReviveCount = 1, GameTime = 5000 });

        HistoryFixture.Game(Level, 6000, flagsLeft: 1).isBrokenRecord();

        var entry = Store.GetHistoryData(Level)!;
        Assert.Equal((3, 1, 4, 0), (entry.NoReviveCount, entry.ReviveCount, entry.Complete, entry.NFComplete));
    }

    [Theory]
    // best time ms | shown
    [InlineData(60_000.0, "01:00:000")]
    [InlineData(61_234.0, "01:01:234")]
    [InlineData(3_720_000.0, "02:00:000")]   // whole hours are dropped
    [InlineData(59_999.5, "01:00:000")]
    [InlineData(-1.0, null)]
    public void The_best_time_is_shown_as_minutes_seconds_and_milliseconds(double best, string? shown)
    {
        Store.SetHistoryData(Level, new D_GameRecord { GameTime = best, NoReviveCount = 1, Complete = 1 });

        Assert.Equal(shown, HistoryFixture.Game(Level, 0).getHistoryRecord());
    }

    [Fact]
    public void A_level_without_history_shows_no_best_time()
    {
        Assert.Null(HistoryFixture.Game(Level, 0).getHistoryRecord());
    }

    [Fact]
    public void A_legacy_best_time_preference_becomes_the_history_entry_and_is_deleted()
    {
        PlayerPrefs.SetString("普通级", "12345.5");
        Store.SetHistoryData(Level, new D_GameRecord { GameTime = 1, NoReviveCount = 9, Complete = 9 });

        Assert.Equal("00:12:346", HistoryFixture.Game(Level, 0).getHistoryRecord());

        var entry = Store.GetHistoryData(Level)!;
        Assert.Equal((12345.5, 1, 0, 1, 0), (entry.GameTime, entry.NoReviveCount, entry.ReviveCount, entry.Complete, entry.NFComplete));
        Assert.False(PlayerPrefs.HasKey("普通级"));
    }

    [Fact]
    public void A_win_after_a_legacy_preference_is_folded_into_the_migrated_entry()
    {
        PlayerPrefs.SetString("Custom", "20000");

        Assert.True(HistoryFixture.Game(D_mineGameLevel.Custom, 15000).isBrokenRecord());

        var entry = Store.GetHistoryData(D_mineGameLevel.Custom)!;
        Assert.Equal((15000.0, 2, 1, 1), (entry.GameTime, entry.NoReviveCount, entry.Complete, entry.NFComplete));
        Assert.False(PlayerPrefs.HasKey("Custom"));
    }

    [Fact]
    public void A_legacy_preference_that_is_not_a_number_is_logged_and_left_in_place()
    {
        PlayerPrefs.SetString("普通级", "fast");
        using var log = new LogCapture();

        Assert.True(HistoryFixture.Game(Level, 1000).isBrokenRecord());

        Assert.Contains(log.Errors.Select(e => e.Message), l => l.StartsWith("存档损坏 普通级:", StringComparison.Ordinal));
        Assert.True(PlayerPrefs.HasKey("普通级"));
        Assert.Equal(1000, Store.GetHistoryData(Level)!.GameTime);
    }

    [Fact]
    public void A_new_best_keeps_the_game_record_and_an_equal_time_does_not_replace_it()
    {
        var first = HistoryFixture.Game(Level, 3000);
        first.isBrokenRecord();
        var equal = HistoryFixture.Game(Level, 3000);
        equal.isBrokenRecord();

        Assert.Same(first.gameVideoLog, Store.GetHistoryData(Level)!.historyGameLog);

        var faster = HistoryFixture.Game(Level, 2999);
        faster.isBrokenRecord();

        Assert.Same(faster.gameVideoLog, Store.GetHistoryData(Level)!.historyGameLog);
    }
}

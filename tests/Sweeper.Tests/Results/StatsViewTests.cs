using Data;
using Framework.Save;
using Manager;
using Room;
using Sweeper.Engine;
using View;

namespace Sweeper.Tests.Results;

/// <summary>The statistics view, reached from the history after real games, and a statistics file that is missing or damaged.</summary>
public sealed class StatsViewTests : StatsScene
{
    [Fact]
    public void After_two_wins_and_a_loss_the_view_counts_them_lists_the_wins_fastest_first_and_charts_their_pace()
    {
        // 3BV 2 in about 2.6 s (0.77 3BV/s), then in about 1.1 s (1.8 3BV/s).
        PlayFixed(win: true, pause: 2.5f);
        double slow = Data.gameTime.TotalMilliseconds;
        PlayAgain();
        PlayFixed(win: true, pause: 1f);
        double fast = Data.gameTime.TotalMilliseconds;
        PlayAgain();
        PlayFixed(win: false, pause: 1f);
        Press(Over, "Card/Down/Home");
        Assert.True(Host.StepUntil(() => !IsOpen(Over) && RoomManager.Instance.GameRoomFsm?.CurrentState != GameRoomState.GameOver));

        OpenStatsFromHistory(level: 0);
        Assert.Equal(("3", "2", "67%"), (TextOf(Stats, "Body/Summary/Played/Value"), TextOf(Stats, "Body/Summary/Won/Value"), TextOf(Stats, "Body/Summary/Rate/Value")));
        Assert.Equal(HistoryTime.Format(fast) + "\n" + HistoryTime.Format(slow), TextOf(Stats, "Body/Bests/Times"));
        Assert.Equal("1.\n2.", TextOf(Stats, "Body/Bests/Ranks"));
        var counts = Enumerable.Range(0, LevelStats.BucketCount).Select(i => TextOf(Stats, $"Body/Chart/Bars/Count{i}")).ToArray();
        Assert.Equal(["", "1", "", "1", "", "", "", "", "", "", ""], counts);
        Assert.Equal(Find(Stats, "Body/Chart/Bars/Bar1").transform.sizeDelta.y, Find(Stats, "Body/Chart/Bars/Bar3").transform.sizeDelta.y);
        Assert.True(Find(Stats, "Body/Chart/Bars/Bar1").transform.sizeDelta.y > 100);
        Assert.False(Shown(Stats, "Body/Chart/Bars/Bar0"));

        // No-guess games keep counts of their own; another level has none.
        Press(Stats, "Body/NoGuess");
        Assert.Equal("0", TextOf(Stats, "Body/Summary/Played/Value"));
        Press(Stats, "Body/NoGuess");
        Host.PressKey(KeyCode.RightArrow);
        Host.Step();
        Assert.Equal(1, Module<VC_StatsPanel>(Stats).level);
        Assert.Equal("0", TextOf(Stats, "Body/Summary/Played/Value"));
        Assert.True(Shown(Stats, "Body/Chart/Empty"));
        Press(Stats, "Body/Levels/Level0");
        Assert.Equal("3", TextOf(Stats, "Body/Summary/Played/Value"));

        Host.PressKey(KeyCode.Escape);
        Host.Step(2);
        Assert.False(IsOpen(Stats));
        Assert.True(IsOpen(UIPanel.HistoryPanel));
        Assert.Equal("", string.Join("\n", Errors));
    }

    [Fact]
    public void A_player_with_no_games_sees_empty_counts_and_an_invitation_to_play()
    {
        OpenStatsFromHistory(level: 2);

        Assert.Equal(("0", "0", OverFigures.NoValue), (TextOf(Stats, "Body/Summary/Played/Value"), TextOf(Stats, "Body/Summary/Won/Value"), TextOf(Stats, "Body/Summary/Rate/Value")));
        Assert.Equal("", TextOf(Stats, "Body/Bests/Times"));
        Assert.True(Shown(Stats, "Body/Chart/Empty"));
        Assert.False(Shown(Stats, "Body/Chart/Bars"));
        Assert.False(Shown(Stats, "Body/Damaged"));
        Assert.Equal("", string.Join("\n", Errors));
    }

    [Fact]
    public void A_damaged_statistics_file_is_set_aside_and_said_so_and_the_next_game_counts_from_zero()
    {
        string file = Path.Combine(SaveManager.Instance.Config.RootPath, SaveData.GameStatsSave + Account.Instance.UserIdentifier);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "{\"Levels\":[{\"Level\":0,\"Played\":");
        Host.Errors.Expect("存档损坏");

        OpenStatsFromHistory(level: 0);
        Assert.True(Shown(Stats, "Body/Damaged"));
        Assert.Equal("0", TextOf(Stats, "Body/Summary/Played/Value"));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(file)!, Path.GetFileName(file) + "*"), f => f != file);
        Assert.Empty(DataNotices.Take());
        Host.PressKey(KeyCode.Escape);
        Host.Step(2);
        UIManager.Instance.CloseView(UIPanel.HistoryPanel);
        Host.Step(2);

        PlayFixed(win: true, pause: 0.5f);
        var stats = GameStatsBook.Instance.Get(D_mineGameLevel.入门级, false);
        Assert.Equal((1, 1), (stats.Played, stats.Won));
        Assert.True(File.Exists(file));
    }

    [Theory]
    // won, hinted, ms, 3BV/s          | won | fastest | bucket
    [InlineData(true, false, 9000, 0.5, 1, 1, 1)]      // a bucket holds its lower edge
    [InlineData(true, false, 9000, 0.49, 1, 1, 0)]
    [InlineData(true, false, 2000, 12.0, 1, 1, 10)]    // the last bucket is open upwards
    [InlineData(true, true, 2000, 3.0, 1, 0, -1)]      // hinted: a win, never a best, not charted
    [InlineData(false, false, 2000, 3.0, 0, 0, -1)]    // a loss is only played
    [InlineData(true, false, 0, double.NaN, 1, 0, -1)] // a win of no time has no pace to chart
    public void One_game_counts_where_it_belongs(bool won, bool hinted, double ms, double bvs, int wins, int fastest, int bucket)
    {
        var stats = LevelStats.Empty(0, false);
        stats.Add(won, hinted, ms, bvs);

        Assert.Equal((1, wins, fastest), (stats.Played, stats.Won, stats.BestTimes.Count));
        Assert.Equal(Enumerable.Range(0, LevelStats.BucketCount).Select(i => i == bucket ? 1 : 0), stats.Bv3sBuckets);
    }

    [Fact]
    public void Only_the_five_fastest_wins_are_kept_fastest_first()
    {
        var stats = LevelStats.Empty(0, false);
        foreach (var ms in new double[] { 7000, 3000, 9000, 1000, 5000, 2000, 8000 })
            stats.Add(true, false, ms, 1);
        Assert.Equal([1000, 2000, 3000, 5000, 7000], stats.BestTimes);
    }

    [Fact]
    public void Hand_edited_counts_are_put_in_order_rather_than_shown_as_they_are()
    {
        var stats = new LevelStats { Played = -3, Won = 7, BestTimes = [-1, double.NaN, 900, 300], Bv3sBuckets = [2, -5] };
        stats.Normalize();

        Assert.Equal((0, 0), (stats.Played, stats.Won));
        Assert.Equal([300, 900], stats.BestTimes);
        Assert.Equal([2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], stats.Bv3sBuckets);
    }
}

using Data;

namespace Sweeper.Tests.Room;

public class GameClockTests
{
    private static D_mineGameData Record(bool isPause, bool isFristClick, bool isTime) =>
        new() { isPause = isPause, isFristClick = isFristClick, isTime = isTime };

    [Theory]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, true, false)]
    [InlineData(false, false, false, false)]
    [InlineData(true, true, false, false)]
    public void The_clock_runs_only_unpaused_after_the_first_action_once_allowed(
        bool isPause, bool isFristClick, bool isTime, bool runs)
    {
        var data = Record(isPause, isFristClick, isTime);

        data.UpdateClock(0.016f);
        data.UpdateClock(0.016f);

        Assert.Equal(runs, data.IsClockRunning);
        Assert.Equal(runs ? 2 : 0, data.GameFrame);
        Assert.Equal(runs ? 32.0 : 0.0, data._GameTime, 3);
    }

    [Fact]
    public void A_new_record_starts_paused_with_the_clock_not_allowed()
    {
        var data = new D_mineGameData();

        Assert.True(data.isPause);
        Assert.False(data.isTime);
        Assert.False(data.IsClockRunning);
    }

    [Fact]
    public void A_revive_penalty_adds_its_time_and_counts_one_frame()
    {
        var data = Record(false, false, true);
        data.UpdateClock(0.5f);

        data.gameTimeAdd(10_000f);

        Assert.Equal(2, data.GameFrame);
        Assert.Equal(10_500.0, data._GameTime, 3);
    }

    [Fact]
    public void A_reset_sets_the_time_and_starts_the_frames_again()
    {
        var data = Record(false, false, true);
        data.UpdateClock(1f);

        data.gameTimeReset(250f);

        Assert.Equal(250.0, data._GameTime);
        Assert.Equal(0, data.GameFrame);
    }
}

using Data;
using Manager;
using Room;

namespace Sweeper.Tests.Results;

/// <summary>Games on the fixed board played to their results, and the statistics view opened from the history.</summary>
public abstract class StatsScene : ResultsScene
{
    protected const string Over = "OverPanel";
    protected const string Stats = "StatsPanel";

    protected void PlayFixed(bool win, float pause)
    {
        if (RoomManager.Instance.GameData == null || RoomState != GameRoomState.Gaming)
            StartNormal();
        Board.dataAction = new FixedLayout();
        Tap(FixedLayout.Opening);
        Host.StepSeconds(pause);
        Tap(win ? FixedLayout.LoneNumber : FixedLayout.Mine);
        Host.StepSeconds(1.5f);
        Assert.Equal(win, Data.isWin);
        Assert.True(IsOpen(Over));
    }

    protected void PlayAgain()
    {
        Press(Over, "Card/Down/Again");
        Assert.True(Host.StepUntil(() => RoomState == GameRoomState.Gaming && Data.isFristClick && !Data.isLockInput));
    }

    protected void OpenStatsFromHistory(int level)
    {
        UIManager.Instance.OpenView(UIPanel.HistoryPanel);
        Host.Step(3);
        Press(UIPanel.HistoryPanel, $"Scroll/Content/Level{level}/Stats");
        Host.Step(3);
        Assert.True(IsOpen(Stats));
    }
}

using Data;
using Manager;
using Room;
using Sweeper.Engine;

namespace Sweeper.Tests.Room.Scene;

public class ClockRuleTests : RoomScene
{
    [Fact]
    public void The_clock_waits_for_the_curtain_even_after_the_first_open()
    {
        M_GameManager.Instance.StartNormalGame(D_mineGameLevel.入门级);
        Assert.True(Host.StepUntil(() => RoomMgr.GameRoomFsm?.CurrentState == GameRoomState.Gaming));
        Assert.True(IsOpen(UIPanel.GameLoadingPanel));
        Assert.False(Data.isTime);

        FirstOpen();
        Host.Step(10);
        Assert.Equal((0.0, 0L), (Data._GameTime, Data.GameFrame));

        Assert.True(Host.StepUntil(() => Data.isTime));
        Assert.False(IsOpen(UIPanel.GameLoadingPanel));
        Host.Step(4);
        Assert.Equal(4, Data.GameFrame);
    }

    [Fact]
    public void The_clock_waits_for_the_first_open_or_flag()
    {
        StartNormal();
        Host.Step(20);
        Assert.Equal(0L, Data.GameFrame);

        Flag(new Vector2Int(2, 2));
        Host.Step(5);

        Assert.Equal(5L, Data.GameFrame);
        Assert.Equal(5 * Host.FrameDelta * 1000, Data._GameTime, 2);
    }

    [Fact]
    public void The_clock_stands_still_while_paused()
    {
        StartNormal();
        FirstOpen();
        Host.Step(3);

        Fsm.ChangeState(GameRoomState.GamePause);
        Host.Step(30);
        Assert.Equal(3L, Data.GameFrame);

        Fsm.ChangeState(GameRoomState.Gaming);
        Host.Step(2);
        Assert.Equal(5L, Data.GameFrame);
    }
}

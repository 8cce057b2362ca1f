using Data;
using Manager;
using Room;
using Sweeper.Engine;

namespace Sweeper.Tests.Room.Scene;

public class AdventureTests : RoomScene
{
    [Fact]
    public void A_won_stage_leads_to_the_next_one_carrying_the_revives_left()
    {
        M_GameManager.Instance.StartAdvebtureGame(150);
        WaitUntilPlayable();
        Assert.Equal((new Vector2Int(10, 33), 43, 18, 3), (Data.gridSize, Data.mineCount, Data.GoldCount, Data.ReviveCount));
        Assert.Equal((2, 1), (Data.CurReviveCount, Data.CurAdReviveCount));

        FirstOpen();
        var mine = OpenAMine();
        Host.StepSeconds(FakeBoardView.ExplosionSeconds + 0.1f);
        Assert.True(IsOpen(UIPanel.AdvebtureOverPanel));
        Assert.False(Data.isGameing);

        // The results screen takes a gold revive: no time penalty in adventure.
        var time = Data._GameTime;
        Data.CurReviveCount--;
        Fsm.ChangeState(GameRoomState.GameRevive);
        Assert.Equal(time, Data._GameTime, 3);
        Assert.Equal(D_mineState.Default, Cell(mine).mineState);
        OpenEverySafeCell();
        Assert.True(Data.isWin);

        // Next stage, from the results screen.
        Fsm.ChangeState(GameRoomState.GameRestart);

        Assert.Equal(GameRoomState.Gaming, Fsm.CurrentState);
        Assert.Equal(151, ((GameLogic_Adcenture)RoomMgr.modelLogicAction!).level);
        Assert.Equal(2, Data.ReviveCount);
        Assert.Equal((1, 1), (Data.CurReviveCount, Data.CurAdReviveCount));
        Assert.Equal(GameModel.Advebture, Data.GameModel);
        Assert.True(Data.isTime);
        Assert.True(Data.isFristClick);
    }

    [Fact]
    public void With_no_revives_left_the_next_stage_still_gets_one()
    {
        M_GameManager.Instance.StartAdvebtureGame(25);
        WaitUntilPlayable();
        Data.CurReviveCount = 0;
        Data.CurAdReviveCount = 0;
        FirstOpen();
        OpenEverySafeCell();

        Fsm.ChangeState(GameRoomState.GameRestart);

        Assert.Equal((26, 1), (((GameLogic_Adcenture)RoomMgr.modelLogicAction!).level, Data.ReviveCount));
    }

    [Fact]
    public void Back_on_a_lost_stage_plays_the_owed_video_and_leaves_without_asking()
    {
        M_GameManager.Instance.StartAdvebtureGame(0);
        WaitUntilPlayable();
        FirstOpen();
        OpenAMine();
        Host.StepSeconds(FakeBoardView.ExplosionSeconds + 0.1f);
        // The ad revive was taken and its video is owed.
        Data.CurAdReviveCount = 0;

        RoomMgr.modelLogicAction!.OnBack();

        Assert.DoesNotContain(UIPanel.CommonTipPanel, OpenedTables);
        Assert.Equal(GameState.GameLobby, AppState);
    }

    [Theory]
    // stage, width, height, mines, gold, revives
    [InlineData(0, 8, 9, 7, 1, 1)]
    [InlineData(1, 8, 9, 7, 1, 1)]
    [InlineData(10, 10, 10, 11, 2, 1)]
    [InlineData(19, 10, 12, 13, 3, 1)]
    [InlineData(20, 10, 12, 13, 3, 2)]
    [InlineData(99, 10, 25, 32, 12, 2)]
    [InlineData(100, 10, 25, 32, 12, 2)]
    [InlineData(149, 10, 33, 43, 18, 2)]
    [InlineData(150, 10, 33, 43, 18, 3)]
    [InlineData(399, 10, 73, 109, 46, 3)]
    [InlineData(400, 10, 73, 109, 47, 3)]
    [InlineData(500, 10, 90, 136, 58, 3)]
    [InlineData(600, 10, 90, 138, 70, 3)]
    [InlineData(1000, 10, 90, 144, 70, 3)]
    public void Stage_settings_follow_the_stage_number(int stage, int width, int height, int mines, int gold, int revives)
    {
        var mode = new GameLogic_Adcenture();
        mode.OnInit([stage]);

        var settings = mode.GetMineGameLeveData();

        Assert.Equal((new Vector2Int(width, height), mines, gold, revives, D_mineGameLevel.Custom),
            (settings.MineSize, settings.MineCount, settings.GoldCount, settings.ReviveCount, settings.Level));
    }

    [Fact]
    public void A_carried_revive_count_replaces_the_stage_allowance()
    {
        var mode = new GameLogic_Adcenture();
        mode.OnInit([400, 1]);

        Assert.Equal(1, mode.GetMineGameLeveData().ReviveCount);
    }
}

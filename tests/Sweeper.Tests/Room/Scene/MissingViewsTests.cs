using Data;
using Manager;
using Room;
using Sweeper.Engine;
using VellumView;

namespace Sweeper.Tests.Room.Scene;

/// <summary>The room does not depend on the views it opens: without any template a game still plays through.</summary>
public class MissingViewsTests : RoomScene
{
    public MissingViewsTests() => UIManager.Instance.ResetConfig(new VL_ViewConfig { ConfigName = "empty" });

    [Fact]
    public void Without_views_the_room_is_entered_at_once_and_a_game_is_lost_revived_and_won()
    {
        M_GameManager.Instance.StartNormalGame(D_mineGameLevel.入门级);

        Assert.Equal(GameState.GameRoom, AppState);
        Assert.True(Data.isTime);
        FirstOpen();
        OpenAMine();
        Assert.Equal(GameRoomState.GameOver, Fsm.CurrentState);
        Assert.False(Data.isGameing);

        Fsm.ChangeState(GameRoomState.GameRevive);
        OpenEverySafeCell();
        Assert.True(Data.isWin);
        RoomMgr.modelLogicAction!.OnBack();

        Assert.Equal(GameState.GameLobby, AppState);
        Assert.DoesNotContain(Log, l => l.Type == LogType.Exception);
        Assert.Contains(Log, l => l.Type == LogType.Warning && l.Text.Contains("GamePanel"));
    }
}

using Data;
using Sweeper.Engine;

namespace Sweeper.Tests.Room;

public class GameStartTests
{
    /// <summary>A record left over from a finished game, so a start must clear it.</summary>
    private static D_mineGameData Played()
    {
        var data = new D_mineGameData
        {
            GameModel = GameModel.GoldThreat,
            isWin = true,
            ShowAD = true,
            _GameTime = 5000,
            GameFrame = 300,
            d_gold_3bv = 10,
            d_3bv = 10,
            d_ce = 12,
            clickCount = 15,
        };
        data.mineEntityList.Add(new C_mineCubeData());
        data.Log(Vector2Int.zero, 0);
        return data;
    }

    [Theory]
    // allowed | gold revives | ad revives
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(3, 2, 1)]
    [InlineData(-1, 0, 0)]
    public void A_new_game_splits_its_revives_into_one_ad_revive_and_gold_revives(int allowed, int gold, int ad)
    {
        var data = Played();
        var oldLog = data.gameVideoLog;

        data.SetGameInfo(new D_mineGameLeveData
        {
            Level = D_mineGameLevel.困难级,
            MineSize = new Vector2Int(16, 30),
            MineCount = 99,
            ReviveCount = allowed,
            GoldCount = 28,
        });

        Assert.Equal((gold, ad), (data.CurReviveCount, data.CurAdReviveCount));
        Assert.Equal((D_mineGameLevel.困难级, new Vector2Int(16, 30), 99, allowed, 28),
            (data.gameLevel, data.gridSize, data.mineCount, data.ReviveCount, data.GoldCount));
        AssertFresh(data, oldLog);
        Assert.Equal(GameModel.Normal, data.GameModel);
    }

    [Fact]
    public void A_replay_takes_the_board_of_its_record_and_keeps_the_mode()
    {
        var record = new MineGameVideoLog();
        var cells = Enumerable.Range(0, 12).Select(_ => new C_mineCubeData()).ToList();
        record.OnInitLogData(new Vector2Int(3, 4), 2, cells);
        var data = Played();
        var oldLog = data.gameVideoLog;
        data.ReviveCount = 3;
        data.CurReviveCount = 2;
        data.CurAdReviveCount = 1;
        data.GoldCount = 50;

        data.SetGameInfo(record);

        Assert.Equal((new Vector2Int(3, 4), 2, D_mineGameLevel.Custom), (data.gridSize, data.mineCount, data.gameLevel));
        Assert.Equal((0, 0, 0, 0), (data.ReviveCount, data.CurReviveCount, data.CurAdReviveCount, data.GoldCount));
        AssertFresh(data, oldLog);
        Assert.NotSame(record, data.gameVideoLog);
        Assert.Equal(GameModel.GoldThreat, data.GameModel);
    }

    [Fact]
    public void A_continued_game_keeps_its_saved_record_and_waits_for_the_curtain()
    {
        var savedLog = new MineGameVideoLog();
        var save = new D_GameSaveData
        {
            _GameModel = GameModel.Normal,
            _GameTime = 4321.5,
            GameFrame = 77,
            gameLevel = D_mineGameLevel.大师级,
            gridSize = new Vector2Int(20, 30),
            mineCount = 130,
            ReviveCount = 3,
            CurReviveCount = 1,
            CurAdReviveCount = 0,
            GoldCount = 40,
            ClickCount = 33,
            CES = 21,
            isFirstClick = false,
            mineEntityList = [new C_mineCubeData(), new C_mineCubeData()],
            gameVideoLog = savedLog,
        };
        var data = Played();
        data.isTime = true;
        data.isFristClick = true;

        data.LoadGameData(save);

        Assert.Same(savedLog, data.gameVideoLog);
        Assert.Equal((4321.5, 77L, D_mineGameLevel.大师级, new Vector2Int(20, 30), 130),
            (data._GameTime, data.GameFrame, data.gameLevel, data.gridSize, data.mineCount));
        Assert.Equal((3, 1, 0, 40, 33, 21), (data.ReviveCount, data.CurReviveCount, data.CurAdReviveCount,
            data.GoldCount, data.clickCount, data.d_ce));
        Assert.Equal(save.mineEntityList, data.mineEntityList);
        Assert.NotSame(save.mineEntityList, data.mineEntityList);
        Assert.Equal(GameModel.Normal, data.GameModel);
        Assert.False(data.isFristClick);
        Assert.False(data.isTime);
        Assert.False(data.isWin);
        Assert.False(data.ShowAD);
        Assert.Equal(10, data.d_gold_3bv); // the board's 3BV is counted again when the game ends
    }

    [Fact]
    public void A_snapshot_without_a_record_continues_with_an_empty_one()
    {
        var data = new D_mineGameData();

        data.LoadGameData(new D_GameSaveData { gameVideoLog = null });

        Assert.NotNull(data.gameVideoLog);
        Assert.Null(data.gameVideoLog.LOG);
    }

    private static void AssertFresh(D_mineGameData data, MineGameVideoLog oldLog)
    {
        Assert.False(data.isWin);
        Assert.False(data.ShowAD);
        Assert.Equal((0.0, 0L), (data._GameTime, data.GameFrame));
        Assert.Equal((0, 0, 0, 0), (data.d_gold_3bv, data.d_3bv, data.d_ce, data.clickCount));
        Assert.NotSame(oldLog, data.gameVideoLog);
        Assert.Null(data.gameVideoLog.LOG);
        Assert.Empty(data.mineEntityList);
    }
}

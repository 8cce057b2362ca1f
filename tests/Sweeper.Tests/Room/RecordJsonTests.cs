using Data;
using KJson;
using Sweeper.Engine;

namespace Sweeper.Tests.Room;

public class RecordJsonTests
{
    [Fact]
    public void The_game_summary_is_sent_as_its_six_fields_only()
    {
        var info = new D_GameInfo { GameTime = 1234.5, Global_3bv = 30, D_3bv = 30, D_ce = 41, ClickCount = 52, NF_Combo = true };

        Assert.Equal(
            """{"GameTime":1234.5,"Global_3bv":30,"D_3bv":30,"D_ce":41,"ClickCount":52,"NF_Combo":true}""",
            KJsonUtility.ToJson(info));
    }

    [Fact]
    public void A_history_entry_reads_back_with_its_best_game()
    {
        var log = new MineGameVideoLog();
        log.OnInitLogData(new Vector2Int(2, 1), 1, [new C_mineCubeData { mineType = D_mineType.Mine }, new C_mineCubeData()]);
        log.OnLog(0, new Vector2Int(1, 0), 0);
        var entry = new D_GameRecord { NoReviveCount = 3, ReviveCount = 1, GameTime = 9876, Complete = 2, NFComplete = 2, historyGameLog = log };

        var back = KJsonUtility.ToObject<D_GameRecord>(KJsonUtility.ToJson(entry))!;

        Assert.Equal((3, 1, 9876.0, 2, 2), (back.NoReviveCount, back.ReviveCount, back.GameTime, back.Complete, back.NFComplete));
        Assert.Equal([1, 0], back.historyGameLog!.MineEntityList);
        Assert.Equal(new Vector3Int(1, 0, 0), back.historyGameLog.GetLog(0));
    }

    [Fact]
    public void An_entry_stored_without_a_best_time_reads_as_having_none()
    {
        var back = KJsonUtility.ToObject<D_GameRecord>("""{"NoReviveCount":2,"ReviveCount":0}""")!;

        Assert.Equal(-1, back.GameTime);
        Assert.Null(back.historyGameLog);
    }
}

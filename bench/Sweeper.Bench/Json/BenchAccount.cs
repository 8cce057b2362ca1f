using KJson;

namespace Sweeper.Bench.Json;

/// <summary>
/// An account-sized object: identity, settings, skins, currencies and a best game per level.
/// Public fields only, so both libraries see the same members.
/// </summary>
public sealed class BenchAccount
{
    public string userId = "";
    public string nickName = "";
    public long createTime;
    public bool IsNet;
    public int CurSkin;
    public List<string> PlayerSkins = new();
    public BenchSettings Settings = new();
    public LiteDictionary<int, int> Currency = new();
    public List<BenchLevelHistory> History = new();
    public List<int> AdventureCount = new();

    public static BenchAccount Create()
    {
        var account = new BenchAccount { userId = "u-20261223-000042", nickName = "扫雷玩家\"七号\"", createTime = 1766448000123, IsNet = true, CurSkin = 3 };
        for (var i = 0; i < 24; i++) account.PlayerSkins.Add("skin_" + i);
        account.Currency[0] = 1520;
        account.Currency[1] = 3;
        int[][] levels = [[9, 9, 10, 40], [16, 16, 40, 90], [30, 16, 99, 200], [30, 16, 120, 260], [30, 24, 200, 300]];
        for (var level = 0; level < levels.Length; level++)
        {
            var l = levels[level];
            account.History.Add(new BenchLevelHistory
            {
                NoReviveCount = 10 + level,
                ReviveCount = level,
                GameTime = 12345.678 * (level + 1),
                Complete = 20 - level,
                NFComplete = level * 2,
                historyGameLog = RecordMirror.Of(BenchRecords.Played(l[0], l[1], l[2], l[3], 100 + level)),
            });
        }
        for (var i = 0; i < 60; i++) account.AdventureCount.Add(i % 4);
        return account;
    }
}

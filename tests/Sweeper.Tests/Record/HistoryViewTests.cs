using Data;
using Manager;
using Sweeper.Engine;
using View;

namespace Sweeper.Tests.Record;

public class HistoryViewTests : PlaybackScene
{
    private static D_GameRecord Won(MineGameVideoLog? log, double time = 83_456) =>
        new() { NoReviveCount = 2, ReviveCount = 1, Complete = 2, NFComplete = 1, GameTime = time, historyGameLog = log };

    private C_HistoryBanner OpenHistory(int level)
    {
        UIManager.Instance.OpenView(UIPanel.HistoryPanel);
        Host.Step();
        return Banner(level);
    }

    private static C_HistoryBanner Banner(int level) =>
        UIManager.Instance.GetView<VellumView.VL_AbstractView>(UIPanel.HistoryPanel)!.transform
            .Find($"Scroll/Content/Level{level}")!.GetComponent<C_HistoryBanner>()!;

    [Fact]
    public void A_level_never_played_shows_no_wins_no_time_and_no_replay()
    {
        var banner = OpenHistory(3);

        Assert.Equal("Master", banner.Title!.text);
        Assert.Equal("0", banner.Complete!.text);
        Assert.Equal("0", banner.NFComplete!.text);
        Assert.Equal("??:??:???", banner.Time!.text);
        Assert.False(banner.ShowVideo!.interactable);
        Assert.False(banner.ExportVideo!.interactable);
    }

    [Fact]
    public void A_won_level_shows_its_counts_and_best_time_and_its_replay_plays()
    {
        var record = RandomGame.Play(9).Record;
        HistoryStore.Current.SetHistoryData(D_mineGameLevel.入门级, Won(record));
        var banner = OpenHistory(0);

        Assert.Equal(("2", "1", "01:23:456"), (banner.Complete!.text, banner.NFComplete!.text, banner.Time!.text));
        ClickIn("Scroll/Content/Level0/Replay", UIPanel.HistoryPanel);

        Assert.Equal(GameState.GameVideo, GameStateManager.Instance.CurrentState);
        Assert.Same(record, Replay.GameVideoLog);
        Assert.True(UIManager.Instance.IsOpenedView(UIPanel.PlaybackPanel));
    }

    [Fact]
    public void Wins_counted_before_the_flag_split_become_completions_and_are_kept()
    {
        HistoryStore.Current.SetHistoryData(D_mineGameLevel.普通级, new D_GameRecord { NoReviveCount = 3, ReviveCount = 2 });
        var banner = OpenHistory(1);

        Assert.Equal("5", banner.Complete!.text);
        Assert.Equal(5, HistoryStore.Current.GetHistoryData(D_mineGameLevel.普通级)!.Complete);
    }

    [Theory]
    [InlineData("BG/Buttons/Confirm", false)]
    [InlineData("BG/Buttons/Back", true)]
    public void A_replay_with_no_board_offers_to_delete_the_level_s_history(string button, bool kept)
    {
        HistoryStore.Current.SetHistoryData(D_mineGameLevel.入门级, Won(new MineGameVideoLog()));
        var banner = OpenHistory(0);
        ClickIn("Scroll/Content/Level0/Replay", UIPanel.HistoryPanel);

        Assert.Equal(GameState.GameLobby, GameStateManager.Instance.CurrentState);
        Assert.StartsWith("The replay is damaged and cannot be played",
            UIManager.Instance.GetView<VellumView.VL_AbstractView>(UIPanel.CommonTipPanel)!.transform.Find("BG/Content")!.GetComponent<Text>()!.text);
        ClickIn(button, UIPanel.CommonTipPanel);

        Assert.Equal(kept, HistoryStore.Current.GetHistoryData(D_mineGameLevel.入门级) != null);
        Assert.Equal(kept ? "2" : "0", banner.Complete!.text);
    }

    [Fact]
    public void Export_writes_a_replay_file_that_reads_back_as_the_same_record()
    {
        string folder = Path.Combine(Path.GetTempPath(), "sweeper-export-" + Guid.NewGuid().ToString("N"));
        C_HistoryBanner.ExportFolder = () => folder;
        try
        {
            var record = RandomGame.Play(4).Record;
            HistoryStore.Current.SetHistoryData(D_mineGameLevel.大师级, Won(record, 61_005));
            OpenHistory(3);
            ClickIn("Scroll/Content/Level3/Export", UIPanel.HistoryPanel);

            string file = Path.Combine(folder, "level3-01-01-005" + ReplayFile.Extension);
            var read = ReplayFile.Read(file, out string? error);
            Assert.True(read != null, error);
            Assert.Equal(KJson.KJsonUtility.ToJson(record), KJson.KJsonUtility.ToJson(read));
            Assert.Contains(file, Log.Select(l => l.Text).Single(t => t.StartsWith("Tip:", StringComparison.Ordinal)));

            // A folder that cannot be made: the player is told, nothing is half written.
            File.WriteAllText(Path.Combine(folder, "blocked"), "");
            C_HistoryBanner.ExportFolder = () => Path.Combine(folder, "blocked", "under");
            Banner(3).OnExport();
            Assert.Contains(Log, l => l.Text.Contains("The replay could not be saved", StringComparison.Ordinal));
        }
        finally
        {
            C_HistoryBanner.ExportFolder = () => Path.Combine(Application.persistentDataPath, "replays");
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Escape_closes_the_achievements_then_the_history_one_a_press()
    {
        OpenHistory(0);
        ClickIn("Top/Achievements", UIPanel.HistoryPanel);
        Assert.True(UIManager.Instance.IsOpenedView(UIPanel.AchievementPanel));

        Host.PressKey(KeyCode.Escape);
        Assert.False(UIManager.Instance.IsOpenedView(UIPanel.AchievementPanel));
        Assert.True(UIManager.Instance.IsOpenedView(UIPanel.HistoryPanel));
        Host.PressKey(KeyCode.Escape);
        Assert.False(UIManager.Instance.IsOpenedView(UIPanel.HistoryPanel));
    }

    [Fact]
    public void Escape_closes_the_history_under_a_tip_and_an_achievement_banner_but_not_under_a_dialog()
    {
        OpenHistory(0);
        // What a won game leaves on the way to the history: its tip and its achievement banners.
        M_GameManager.Instance.OpenTip("tip", 3);
        UIManager.Instance.OpenView(UIPanel.AchievementTipPanel, 10, true);
        M_GameManager.Instance.OpenCommonTip("dialog", onBack: () => { });
        Host.Step();

        Host.PressKey(KeyCode.Escape);
        Assert.False(UIManager.Instance.IsOpenedView(UIPanel.CommonTipPanel));
        Assert.True(UIManager.Instance.IsOpenedView(UIPanel.HistoryPanel));
        Host.PressKey(KeyCode.Escape);
        Assert.False(UIManager.Instance.IsOpenedView(UIPanel.HistoryPanel));
    }

    [Fact]
    public void The_game_info_block_shows_the_current_game_s_figures()
    {
        var data = new D_mineGameData { d_gold_3bv = 30, d_3bv = 24, d_ce = 40, clickCount = 52, _GameTime = 12_000 };
        RoomManager.Instance.GameData = data;
        var go = new GameObject("Info");
        go.SetActive(false);
        var info = go.AddComponent<C_GameInfo>();
        var texts = new[] { "Gold3BV", "D3BV", "D3BVS", "IOE", "RQP", "CE", "CES", "THRP", "GOLDCount" }
            .Select(n => new GameObject(n).AddComponent<Text>()).ToArray();
        (info.Gold3BV, info.D3BV, info.D3BVS, info.IOE, info.RQP, info.CE, info.CES, info.THRP, info.GOLDCount) =
            (texts[0], texts[1], texts[2], texts[3], texts[4], texts[5], texts[6], texts[7], texts[8]);
        go.SetActive(true);

        Assert.Equal(["30", "24", "2", data.d_ioe.ToString("f2", System.Globalization.CultureInfo.InvariantCulture),
                      data.d_rqp.ToString("f2", System.Globalization.CultureInfo.InvariantCulture), "40",
                      (40 / 12.0).ToString(System.Globalization.CultureInfo.InvariantCulture),
                      data.d_thrp.ToString("f2", System.Globalization.CultureInfo.InvariantCulture), "52"],
                     texts.Select(t => t.text));
    }
}

using System.Globalization;
using Data;
using Manager;
using Sweeper.Engine;

namespace View;

/// <summary>
/// One level's history row: its name, the two win counts, the best time, and the best game's
/// replay, which can also be saved to a replay file.
/// </summary>
public class C_HistoryBanner : MonoBehaviour
{
    /// <summary>The level shown (0 beginner to 4 legend), authored on the row.</summary>
    public int level;

    public Text? Title;
    public Text? Complete;
    public Text? NFComplete;
    public Text? Time;
    public Button? ShowVideo;
    public Button? ExportVideo;
    public Text? Figures;
    public Button? Stats;

    [NonSerialized] public D_GameRecord? gameRecord;

    /// <summary>Where exported replays go: a folder of their own in the data folder unless replaced.</summary>
    public static Func<string> ExportFolder { get; set; } = () => Path.Combine(Application.persistentDataPath, "replays");

    private D_mineGameLevel Level => (D_mineGameLevel)level;

    protected override void Awake()
    {
        ShowVideo?.onClick.AddListener(OnShowVideo);
        ExportVideo?.onClick.AddListener(OnExport);
        Stats?.onClick.AddListener(OnStats);
    }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        Title?.SetText(Room.RoomHooks.LanguageEntry(1110 + level));
        var record = HistoryStore.Current.GetHistoryData(Level);
        if (record != null && record.NoReviveCount + record.ReviveCount > 0 && record.Complete == 0 && record.NFComplete == 0)
        {
            // Older records counted wins without splitting them into with and without flags.
            record.Complete = record.NoReviveCount + record.ReviveCount;
            HistoryStore.Current.SetHistoryData(Level, record);
            HistoryStore.Current.SaveHistory(null);
        }
        gameRecord = record;
        var c = CultureInfo.InvariantCulture;
        Complete?.SetText(record == null ? "0" : record.Complete.ToString(c));
        NFComplete?.SetText(record == null ? "0" : record.NFComplete.ToString(c));
        Time?.SetText(record == null ? HistoryTime.None : HistoryTime.Format(record.GameTime));
        bool hasGame = record?.historyGameLog != null;
        var figures = hasGame ? RecordFigures.Of(record!.historyGameLog!) : null;
        Figures?.SetText(figures == null ? "" : RecordFigures.Line(figures));
        if (ShowVideo != null)
            ShowVideo.interactable = hasGame;
        if (ExportVideo != null)
            ExportVideo.interactable = hasGame;
    }

    public void OnShowVideo()
    {
        var log = gameRecord?.historyGameLog;
        if (log == null)
            return;
        if (log.GridSize.x != 0 || log.GridSize.y != 0)
        {
            GameStateManager.Instance.ChangeState(GameState.GameVideo, log);
            return;
        }
        M_GameManager.Instance.OpenCommonTip(Room.RoomHooks.LanguageEntry(3010), static () => { }, DeleteRecord);
    }

    /// <summary>The level's statistics: games, wins, fastest wins and the 3BV/s chart.</summary>
    public void OnStats()
    {
        Room.RoomHooks.PlaySound("btn");
        UIManager.Instance.OpenView(UIPanel.StatsPanel, new VellumView.VL_ViewData(level));
    }

    /// <summary>Saves the best game as a replay file named after the level and its time, and says where.</summary>
    public void OnExport()
    {
        var log = gameRecord?.historyGameLog;
        if (log == null)
            return;
        var time = HistoryTime.Format(gameRecord!.GameTime);
        var name = time == HistoryTime.None ? $"level{level}" : $"level{level}-{time.Replace(':', '-')}";
        try
        {
            var path = ReplayFile.Export(log, Path.Combine(ExportFolder(), name));
            M_GameManager.Instance.OpenTip(string.Format(CultureInfo.InvariantCulture, Room.RoomHooks.LanguageEntry(2503), path), 3f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("录像导出失败: " + e.Message);
            M_GameManager.Instance.OpenTip(Room.RoomHooks.LanguageEntry(2504), 3f);
        }
    }

    private void DeleteRecord()
    {
        HistoryStore.Current.SetHistoryData(Level, null);
        HistoryStore.Current.SaveHistory(null);
        Refresh();
    }
}

using System.Globalization;
using Data;
using Room;
using Sweeper.Engine;
using VellumView;

namespace View;

/// <summary>
/// The statistics of one level: games played and won, the win rate, the fastest wins and a chart
/// of the 3BV/s of the wins; the tabs (or the arrow keys) pick the level, the switch the no-guess
/// games, which keep counts of their own. Opened with the level to show, beginner without one.
/// </summary>
public class VC_StatsPanel : VL_AbstractModule
{
    private static readonly Color TabColor = Color.Parse("#EEF2F6");
    private static readonly Color TabSelected = Color.Parse("#2E7DF6");
    private static readonly Color TabText = Color.Parse("#263238");

    [BindUIPath("Top/Close")] public Button? closeBtn;
    [BindUIPath("Body/Levels")] public GameObject? levelTabs;
    [BindUIPath("Body/NoGuess")] public Button? noGuessBtn;
    [BindUIPath("Body/NoGuess/State")] public Text? noGuessState;
    [BindUIPath("Body/Summary/Played/Value")] public Text? playedText;
    [BindUIPath("Body/Summary/Won/Value")] public Text? wonText;
    [BindUIPath("Body/Summary/Rate/Value")] public Text? rateText;
    [BindUIPath("Body/Bests/Ranks")] public Text? ranksText;
    [BindUIPath("Body/Bests/Times")] public Text? timesText;
    [BindUIPath("Body/Bests/Empty")] public GameObject? noWins;
    [BindUIPath("Body/Chart/Bars")] public GameObject? bars;
    [BindUIPath("Body/Chart/Empty")] public GameObject? noGames;
    [BindUIPath("Body/Hinted")] public GameObject? hintedNote;
    [BindUIPath("Body/Damaged")] public GameObject? damagedNote;

    /// <summary>The level shown, 0 (beginner) to 4 (legend).</summary>
    [NonSerialized] public int level;

    /// <summary>Whether the no-guess games are shown.</summary>
    [NonSerialized] public bool noGuess;

    public override void OnInitView()
    {
        closeBtn?.onClick.AddListener(() => ViewConnector.CloseView());
        noGuessBtn?.onClick.AddListener(() =>
        {
            RoomHooks.PlaySound("btn");
            noGuess = !noGuess;
            Refresh();
        });
        for (var i = 0; i < 5; i++)
        {
            var tab = Tab(i);
            var chosen = i;
            tab?.onClick.AddListener(() =>
            {
                RoomHooks.PlaySound("btn");
                Show(chosen);
            });
        }
    }

    public override void OnOpenView(VL_ViewData? msgData)
    {
        var first = msgData?.values.Count > 0 ? msgData.values[0] : null;
        noGuess = false;
        Show(first is int l ? l : 0);
    }

    /// <summary>Shows a level's statistics.</summary>
    public void Show(int shown)
    {
        level = Math.Clamp(shown, 0, 4);
        Refresh();
    }

    private void Refresh()
    {
        var book = GameStatsBook.Instance;
        var stats = book.Get((D_mineGameLevel)level, noGuess);
        var c = CultureInfo.InvariantCulture;
        for (var i = 0; i < 5; i++)
        {
            var tab = Tab(i);
            if (tab == null)
                continue;
            tab.GetComponent<Image>()!.color = i == level ? TabSelected : TabColor;
            if (tab.transform.Find("Text")?.GetComponent<Text>() is { } name)
                name.color = i == level ? Color.white : TabText;
        }
        noGuessState?.SetText(RoomHooks.LanguageEntry(noGuess ? 2612 : 2613));
        playedText?.SetText(stats.Played.ToString(c));
        wonText?.SetText(stats.Won.ToString(c));
        rateText?.SetText(stats.Played > 0 ? (stats.WinRate * 100).ToString("F0", c) + "%" : OverFigures.NoValue);

        var times = stats.BestTimes;
        ranksText?.SetText(string.Join("\n", times.Select((_, i) => (i + 1).ToString(c) + ".")));
        timesText?.SetText(string.Join("\n", times.Select(t => HistoryTime.Format(t))));
        noWins?.SetActive(times.Count == 0);

        noGames?.SetActive(stats.Played == 0);
        bars?.SetActive(stats.Played > 0);
        if (bars != null)
            StatsChart.Draw(bars.transform, stats.Bv3sBuckets);
        damagedNote?.SetActive(book.Damaged);
        hintedNote?.SetActive(!book.Damaged);
    }

    private Button? Tab(int i) => levelTabs?.transform.Find("Level" + i.ToString(CultureInfo.InvariantCulture))?.GetComponent<Button>();

    // Escape closes; the arrow keys step through the levels.
    protected override void Update()
    {
        if (BackKey.Take(ViewConnector))
        {
            ViewConnector.CloseView();
            return;
        }
        if (!ViewConnector.isOpen)
            return;
        if (Input.GetKeyDown(KeyCode.LeftArrow) && level > 0)
            Show(level - 1);
        else if (Input.GetKeyDown(KeyCode.RightArrow) && level < 4)
            Show(level + 1);
    }
}

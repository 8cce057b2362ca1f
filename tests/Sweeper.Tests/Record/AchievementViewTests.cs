using Data;
using Game;
using Manager;
using Sweeper.Engine;
using View;

namespace Sweeper.Tests.Record;

public class AchievementViewTests : PlaybackScene
{
    private static IReadOnlyList<RofAchievementRow> Rows => RofManager.Instance.RofAchievementTable!.Rows;

    private static RofAchievementRow Row(int id) => Rows.Single(r => r.ID == id);

    [Fact]
    public void The_list_shows_reached_hidden_then_reached_then_the_rest_and_never_an_unreached_hidden_one()
    {
        // Row 1 (a beginner win) and hidden row 14 (an NF win on level 3) reached; hidden row 15 not.
        AchievementMgr.Instance.Push(AchievementCode.Complete_Easy, 1);
        AchievementMgr.Instance.Push((AchievementCode)Row(14).AchievementCode, 1);
        while (AchievementMgr.Instance.CurAchievementCompletes.Count > 0)
            AchievementMgr.Instance.CurAchievementCompletes.Dequeue();

        var list = AchievementScrollView.BuildList();

        Assert.Equal([14, 1], list.Take(2).Select(d => d.Row.ID));
        Assert.All(list.Skip(2), d => Assert.False(d.IsComplete));
        Assert.DoesNotContain(list, d => d.IsHide && !d.IsComplete);
        Assert.Equal(Rows.Count(r => r.State == 0) + 1, list.Count);
    }

    [Fact]
    public void Rows_are_coloured_by_state_and_the_count_shows_reached_of_all()
    {
        AchievementMgr.Instance.Push((AchievementCode)Row(14).AchievementCode, 1);
        AchievementMgr.Instance.CurAchievementCompletes.Clear();
        UIManager.Instance.OpenView(UIPanel.AchievementPanel);
        Host.Step(2);
        var view = UIManager.Instance.GetView<VellumView.VL_AbstractView>(UIPanel.AchievementPanel)!;

        Assert.Equal($"1 / {Rows.Count}", view.transform.Find("Top/Count")!.GetComponent<Text>()!.text);
        var items = view.GetComponentsInChildren<AchievementItem>().Where(i => i._data != null).OrderBy(i => -i.transform.anchoredPosition.y).ToList();
        var hidden = items[0];
        Assert.Equal(LanguageManager.Instance.GetLanguageByID(1214), hidden.Name!.text);
        Assert.Equal(hidden.Hide, hidden.Name.color);
        Assert.Equal(hidden.Hide.r * 0.49f, hidden.Info!.color.r, 4);
        Assert.Equal("Done", hidden.State!.text);
        Assert.True(hidden.HideText!.activeSelf);
        var open = items[1];
        Assert.Equal(open.NormalText, open.Name!.color);
        Assert.Equal($"0/{open._data!.Row.TargetValue}", open.State!.text);
        Assert.False(open.HideText!.activeSelf);
    }

    [Fact]
    public void Three_achievements_at_once_are_shown_one_second_one_second_and_two_seconds()
    {
        // Three rows reached by one count wait together, and the manager opens the tip once.
        var shown = new List<(int Key, float Seconds)>();
        foreach (int id in new[] { 1, 16, 19 })
            AchievementMgr.Instance.CurAchievementCompletes.Enqueue(Row(id));
        UIManager.Instance.OpenView(UIPanel.AchievementTipPanel, 10, true);

        for (int frame = 0; frame < 60 * 8 && UIManager.Instance.IsOpenedView(UIPanel.AchievementTipPanel); frame++)
        {
            var tip = UIManager.Instance.GetView<VellumView.VL_AbstractView>(UIPanel.AchievementTipPanel)?.GetComponent<VC_AchievementTip>();
            if (tip is { _curRow: { } row, _curTime: > 0 })
            {
                if (shown.Count == 0 || shown[^1].Key != row.Key)
                    shown.Add((row.Key, 0));
                shown[^1] = (row.Key, shown[^1].Seconds + Host.FrameDelta);
            }
            Host.Step();
        }

        Assert.False(UIManager.Instance.IsOpenedView(UIPanel.AchievementTipPanel));
        Assert.Equal(3, shown.Count);
        Assert.Equal([1f, 1f, 2f], shown.Select(s => MathF.Round(s.Seconds * 10) / 10));
        Assert.Equal(3, Sounds.Count(s => s == "achievement"));
    }

    [Fact]
    public void One_reached_while_another_shows_shortens_the_one_showing_to_half_its_time()
    {
        AchievementMgr.Instance.CurAchievementCompletes.Enqueue(Row(1));
        UIManager.Instance.OpenView(UIPanel.AchievementTipPanel, 10, true);
        Host.StepSeconds(0.5f);
        var tip = UIManager.Instance.GetView<VellumView.VL_AbstractView>(UIPanel.AchievementTipPanel)!.GetComponent<VC_AchievementTip>()!;
        Assert.InRange(tip._curTime, 1.5f, 2f);

        AchievementMgr.Instance.CurAchievementCompletes.Enqueue(Row(16));
        UIManager.Instance.OpenView(UIPanel.AchievementTipPanel, 10, true);
        Assert.Equal(1f, tip._curTime);
        Assert.Equal(1201, tip._curRow!.Key);
    }

    [Fact]
    public void A_hidden_achievement_is_announced_as_hidden_in_its_colour()
    {
        AchievementMgr.Instance.Push((AchievementCode)Row(14).AchievementCode, 1);
        Host.Step();
        var tip = UIManager.Instance.GetView<VellumView.VL_AbstractView>(UIPanel.AchievementTipPanel)!.GetComponent<VC_AchievementTip>()!;

        Assert.Equal("Hidden achievement unlocked", tip.Tip!.text);
        Assert.Equal(tip.HideColor, tip.Name!.color);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(14)]
    public void The_announced_name_reads_clearly_on_the_banner(int row)
    {
        AchievementMgr.Instance.Push((AchievementCode)Row(row).AchievementCode, 1);
        Host.StepSeconds(0.5f);
        var view = UIManager.Instance.GetView<VellumView.VL_AbstractView>(UIPanel.AchievementTipPanel)!;
        var name = view.GetComponent<VC_AchievementTip>()!.Name!.color;
        var ground = view.transform.Find("BG")!.GetComponent<Image>()!.color;

        Assert.True(Contrast(name, ground) >= 4.5, $"contrast {Contrast(name, ground):F2}");
    }

    // The usual contrast ratio of two colours' relative luminances.
    private static double Contrast(Color a, Color b)
    {
        static double Channel(float c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        static double Luminance(Color c) => 0.2126 * Channel(c.r) + 0.7152 * Channel(c.g) + 0.0722 * Channel(c.b);
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }
}

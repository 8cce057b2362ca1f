using Data;
using Manager;
using Sweeper.Engine;
using Sweeper.Engine.Raylib;
using Sweeper.Tests.Results;

namespace Sweeper.Tests.Window;

/// <summary>The history with its figures and the statistics view after a few games, drawn in the real window in each language.</summary>
public sealed class StatsWindowTests : StatsScene
{
    private static readonly Pixel Accent = Pixel.From(Color.Parse("#2E7DF6"));

    [WindowTheory]
    [MemberData(nameof(LanguageWindowTests.Languages), MemberType = typeof(LanguageWindowTests))]
    public void The_history_and_the_statistics_after_three_games_fit_every_language(LanguageType language)
    {
        PlayFixed(win: true, pause: 2.5f);
        PlayAgain();
        PlayFixed(win: true, pause: 1f);
        PlayAgain();
        PlayFixed(win: false, pause: 1f);
        Press(Over, "Card/Down/Home");
        Host.StepSeconds(1.5f);
        LanguageManager.Instance.SetLanguage(language);

        var problems = new List<string>();
        OpenStatsFromHistory(level: 0);
        UIManager.Instance.GetView<VellumView.VL_AbstractView>(Stats)!.gameObject.SetActive(false);
        problems.AddRange(Check($"history-{language}").Problems);
        UIManager.Instance.GetView<VellumView.VL_AbstractView>(Stats)!.gameObject.SetActive(true);
        Host.Step(2);
        var (frame, found) = Check($"stats-{language}");
        problems.AddRange(found);

        var bar = Find(Stats, "Body/Chart/Bars/Bar1").transform.worldRect;
        Assert.True(frame.CountNear(bar, Accent, 20) > 200, "no bar drawn where the chart has one");
        problems.AddRange(Errors);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [WindowTheory]
    [MemberData(nameof(LanguageWindowTests.Languages), MemberType = typeof(LanguageWindowTests))]
    public void The_notice_of_a_damaged_file_and_the_empty_level_fit_every_language(LanguageType language)
    {
        string file = Path.Combine(Framework.Save.SaveManager.Instance.Config.RootPath, Framework.Save.SaveData.GameStatsSave + Account.Instance.UserIdentifier);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "not a statistics file");
        Host.Errors.Expect("存档损坏");
        LanguageManager.Instance.SetLanguage(language);

        OpenStatsFromHistory(level: 3);
        var (_, problems) = Check($"stats-damaged-{language}");
        Assert.True(Shown(Stats, "Body/Damaged"));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static (FrameImage Frame, List<string> Problems) Check(string name)
    {
        string path = Path.Combine(Path.GetTempPath(), $"sweeper-{name}.png");
        var frame = WindowSession.Render(new Color(0.953f, 0.961f, 0.973f), path);
        return (frame, ScreenTexts.Problems(WindowSession.Font).Select(p => $"{path}: {p}").ToList());
    }
}

using Data;
using Manager;
using Sweeper.Engine;
using Sweeper.Tests.Results;

namespace Sweeper.Tests.Window;

/// <summary>A lost adventure stage's results, with their figures, drawn in the real window in each language.</summary>
public sealed class AdventureResultsWindowTests : ResultsScene
{
    private const string Over = "AdvebtureOverPanel";

    [WindowTheory]
    [MemberData(nameof(LanguageWindowTests.Languages), MemberType = typeof(LanguageWindowTests))]
    public void A_lost_stage_shows_its_figures_beside_the_revive_and_the_end_buttons(LanguageType language)
    {
        LanguageManager.Instance.SetLanguage(language);
        StartStage();
        Lose();

        var problems = new List<string>();
        problems.AddRange(Check($"adventure-revive-{language}"));
        Host.StepSeconds(3.5f);
        Assert.True(Shown(Over, "Card/Down/Home"));
        Assert.True(Shown(Over, "Card/Figures"));
        problems.AddRange(Check($"adventure-over-{language}"));
        Assert.Contains(global::Room.RoomHooks.LanguageEntry(2812), TextOf(Over, "Card/Figures/MoreLabels"));
        problems.AddRange(Errors);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static IEnumerable<string> Check(string name)
    {
        string path = Path.Combine(Path.GetTempPath(), $"sweeper-{name}.png");
        WindowSession.Render(new Color(0.953f, 0.961f, 0.973f), path);
        return ScreenTexts.Problems(WindowSession.Font).Select(p => $"{path}: {p}").ToList();
    }
}

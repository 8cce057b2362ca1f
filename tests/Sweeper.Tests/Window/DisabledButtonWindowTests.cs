using Data;
using Manager;
using Sweeper.Engine;
using Sweeper.Engine.Raylib;
using Sweeper.Tests.Results;

namespace Sweeper.Tests.Window;

/// <summary>Switched-off buttons drawn in the real window: the history's replay buttons before and after a win.</summary>
public sealed class DisabledButtonWindowTests : StatsScene
{
    private static readonly Pixel Accent = Pixel.From(Color.Parse("#2E7DF6"));

    private static int AccentIn(FrameImage frame, string level, string button) =>
        frame.CountNear(Find(UIPanel.HistoryPanel, $"Scroll/Content/{level}/{button}").transform.worldRect, Accent, 12);

    private FrameImage History(string name)
    {
        UIManager.Instance.OpenView(UIPanel.HistoryPanel);
        Host.Step(3);
        return WindowSession.Render(new Color(0.953f, 0.961f, 0.973f), Path.Combine(Path.GetTempPath(), $"sweeper-disabled-{name}.png"));
    }

    [WindowFact]
    public void A_replay_button_that_cannot_be_used_shows_no_accent_and_gets_it_back_once_usable()
    {
        var before = History("before");
        // Outlined (export) and filled (watch) alike lose the accent; the usable statistics button keeps it.
        Assert.True(AccentIn(before, "Level0", "Stats") > 100, "the usable button lost its accent");
        Assert.Equal(0, AccentIn(before, "Level0", "Export"));
        Assert.Equal(0, AccentIn(before, "Level0", "Replay"));
        UIManager.Instance.CloseView(UIPanel.HistoryPanel);

        PlayFixed(win: true, pause: 1f);
        Press(Over, "Card/Down/Home");
        Host.StepSeconds(1.5f);
        var after = History("after");
        Assert.True(AccentIn(after, "Level0", "Export") > 100, "a usable export looks switched off");
        Assert.True(AccentIn(after, "Level0", "Replay") > 1000, "a usable replay looks switched off");
        Assert.Equal("", string.Join("\n", Errors));
    }
}

using Data;
using Manager;
using Sweeper.Engine;
using Sweeper.Engine.Raylib;
using Sweeper.Tests.Record;

namespace Sweeper.Tests.Window;

/// <summary>A replay paused mid-game with the mine chances on, drawn in the real window.</summary>
public sealed class ReplayChanceWindowTests : PlaybackScene
{
    [WindowTheory]
    [InlineData(LanguageType.English, "en")]
    [InlineData(LanguageType.ChineseSimplified, "zh-Hans")]
    public void The_chances_tint_every_covered_cell_of_the_paused_frame(LanguageType language, string name)
    {
        LanguageManager.Instance.SetLanguage(language);
        var game = Enumerable.Range(0, 80).Select(s => RandomGame.Play(s, 200))
            .First(g => g.Record.GridSize.x is >= 9 and <= 14 && g.Record.GridSize.y >= 12 && g.Record.LOG!.Count > 12);
        Enter(game.Record);
        Panel.OnChangeProgress(game.Record.LOG!.Keys[game.Record.LOG.Count / 3]);
        Host.Step();
        Host.PressKey(KeyCode.P);
        Host.Step(5);

        string path = Path.Combine(Path.GetTempPath(), $"sweeper-replay-chances-{name}.png");
        var frame = WindowSession.Render(new Color(0.953f, 0.961f, 0.973f), path);

        ChancePixels.AssertTinted(frame, Panel.Chances!.Overlay, Panel.scrollView!, game.Record.GridSize.x, path);
        Assert.Equal("", string.Join("\n", Errors));
    }
}

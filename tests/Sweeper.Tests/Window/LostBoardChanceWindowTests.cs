using Data;
using Manager;
using Sweeper.Engine;
using Sweeper.Engine.Raylib;
using Sweeper.Tests.Results;

namespace Sweeper.Tests.Window;

/// <summary>A lost board's results with the way to its mine chances, and the chances drawn on the board, in the real window.</summary>
public sealed class LostBoardChanceWindowTests : ResultsScene
{
    private static readonly Color Clear = new(0.953f, 0.961f, 0.973f);
    private static readonly Pixel Accent = Pixel.From(Color.Parse("#2E7DF6"));

    [WindowTheory]
    [InlineData(LanguageType.English, "en", "normal")]
    [InlineData(LanguageType.ChineseSimplified, "zh-Hans", "normal")]
    [InlineData(LanguageType.English, "neon", "neon")]
    public void The_lost_board_shows_its_chances_from_the_results(LanguageType language, string name, string skin)
    {
        LanguageManager.Instance.SetLanguage(language);
        GameRandom.Reseed(8);
        StartNormal(D_mineGameLevel.入门级, skin);
        Lose(openSafe: 4);
        Host.StepSeconds(4f); // past any revive offer
        string folder = Path.Combine(Path.GetTempPath(), "sweeper-lost-chances-" + name);
        Directory.CreateDirectory(folder);
        var over = UIPanel.OverPanel();
        var results = WindowSession.Render(Clear, Path.Combine(folder, "results.png"));
        var button = Find(over, "Card/Chances").transform;
        Assert.True(results.CountNear(button.worldRect, Accent, 40) > 50, $"no way to the chances on the results ({folder})");

        Press(over, "Card/Chances");
        Host.Step(3);
        string path = Path.Combine(folder, "board.png");
        var board = WindowSession.Render(Clear, path);

        ChancePixels.AssertTinted(board, Panel.Chances!.Overlay, Panel.scrollView!, Data.gridSize.x, path);
        Assert.Equal("", string.Join("\n", Errors));
    }
}

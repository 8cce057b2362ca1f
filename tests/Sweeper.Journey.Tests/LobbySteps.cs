using Sweeper.Journey;

namespace Sweeper.Journey.Tests;

/// <summary>The lobby's own screens: the language setting, the daily reward, the skin shop and the rankings.</summary>
public static class LobbySteps
{
    private const string Level0 = "MainPanel/BG/Levels/Level0";

    /// <summary>The player's system speaks Chinese: English is chosen, then the system's language again, and the lobby's texts follow each time.</summary>
    public static void SwitchLanguage(JourneyRun run)
    {
        var game = run.Current;
        var before = game.State();
        Assert.Equal("ChineseSimplified", before.Language);
        string chinese = before.Find(Level0)!.Text!;
        Walk.PressIn(game, run.Input, "MainPanel", "Settings");
        game.WaitFor(s => s.Views.Contains("SetPanel"), "the settings");
        string settingsChinese = string.Join('\n', game.WaitFor(s => s.TextsOf("SetPanel").Any(), "the settings' texts").TextsOf("SetPanel"));

        Choose(run, "Item 1: English");
        var english = game.WaitFor(s => s.Language == "English" && s.Find(Level0)?.Text != chinese, "the lobby in English");
        Assert.True(english.Find(Level0)!.Text!.All(char.IsAscii), english.Find(Level0)!.Text);
        Assert.NotEqual(settingsChinese, string.Join('\n', english.TextsOf("SetPanel")));
        run.Screenshot("settings-in-english");

        Choose(run, "Item 0: ");
        game.WaitFor(s => s.Language == "ChineseSimplified" && s.Find(Level0)?.Text == chinese, "the lobby in the system's language again");
        run.Press("SetPanel/BG/Top/Close");
        game.WaitFor(s => s.Views.Contains("MainPanel") && !s.Views.Contains("SetPanel"), "the settings closed");
    }

    private static void Choose(JourneyRun run, string item)
    {
        run.Press("Language/Dropdown");
        var list = run.Current.WaitFor(s => s.Controls.Any(c => c.Path.Contains("/Dropdown List/" + item, StringComparison.Ordinal)), "the language list");
        run.Press(list.Controls.First(c => c.Path.Contains("/Dropdown List/" + item, StringComparison.Ordinal)).Path);
        run.Current.WaitFor(s => !s.Controls.Any(c => c.Path.Contains("/Dropdown List/", StringComparison.Ordinal)), "the language list closed");
    }

    public static void ClaimDailyReward(JourneyRun run)
    {
        const string free = "SignPanel/BG/goldBtn";
        var game = run.Current;
        int gold = game.State().Gold;
        Walk.PressIn(game, run.Input, "MainPanel", "Sign");
        run.Press(free);
        var claimed = game.WaitFor(s => s.Gold == gold + 10 && s.Find(free) is { Interactable: false }, "the free gold claimed");
        Assert.Contains("0 / 1", claimed.Find(free)!.Text, StringComparison.Ordinal);
        run.Screenshot("free-gold-taken");
        run.Press("SignPanel/BG/exitBtn");
        game.WaitFor(s => s.Views.Contains("MainPanel") && !s.Views.Contains("SignPanel"), "the lobby after the daily reward");
    }

    public static void BuySkin(JourneyRun run)
    {
        const string buy = "SkinPanel/BG/List/Content/Item/Buy";
        var game = run.Current;
        var lobby = game.State();
        Walk.PressIn(game, run.Input, "MainPanel", "Skins");
        // The first skin on sale; its row's use button takes the buy button's place once it is ours.
        game.WaitControl(buy);
        var row = game.State().Controls.First(c => c.Interactable && c.Path.EndsWith(buy, StringComparison.Ordinal));
        run.Press(buy);
        var bought = game.WaitFor(s => s.Gold < lobby.Gold && SetupOf(s, row) is not null, "the skin bought");
        if (bought.Views.Contains("CommonTipPanel"))
        {
            // The rating prompt that follows a purchase: not now.
            run.Press("CommonTipPanel/BG/Buttons/Back");
            game.WaitFor(s => !s.Views.Contains("CommonTipPanel"), "the rating prompt closed");
        }
        var use = SetupOf(game.State(), row)!;
        run.Input.Click(new Point(bought.Window.X + use.Rect[0] + use.Rect[2] / 2, bought.Window.Y + use.Rect[1] + use.Rect[3] / 2));
        var inUse = game.WaitFor(s => s.Skin != lobby.Skin, "the new skin in use");
        run.Screenshot("skin-in-use");
        BoardMoves.Back(run);
        game.WaitFor(s => s.Views.Contains("MainPanel") && !s.Views.Contains("SkinPanel"), "the lobby after the shop");

        var board = BoardMoves.Enter(run, "MainPanel", "Level0");
        var colour = run.ColourOf(board, board.Board!.At(8, 0)!);
        var was = run.CoveredColour ?? throw new InvalidOperationException("no covered cell was measured before");
        double distance = Math.Abs(colour.R - was.R) + Math.Abs(colour.G - was.G) + Math.Abs(colour.B - was.B);
        Assert.True(distance > 30, $"a covered cell looks as before in skin {inUse.Skin}: {colour} against {was}");
        run.Screenshot("board-in-the-new-skin");
        BoardMoves.Leave(run);
    }

    private static ControlInfo? SetupOf(Snapshot s, ControlInfo buy) => s.Controls.FirstOrDefault(c =>
        c.Interactable && c.Path.EndsWith("/Item/Setup", StringComparison.Ordinal)
        && Math.Abs(c.Rect[0] - buy.Rect[0]) < 2 && Math.Abs(c.Rect[1] - buy.Rect[1]) < 2);

    public static void OpenRankings(JourneyRun run)
    {
        var game = run.Current;
        Walk.PressIn(game, run.Input, "MainPanel", "Rank");
        // Beginner games are not ranked: the server answers with empty lists, one page of them.
        Answered(game, "the rankings of every level");
        run.Screenshot("rankings");
        Walk.PressIn(game, run.Input, "RankPanel", "Tab1");
        Answered(game, "the intermediate rankings");
        BoardMoves.Back(run);
        game.WaitFor(s => s.Views.Contains("MainPanel") && !s.Views.Contains("RankPanel"), "the lobby after the rankings");
    }

    private static void Answered(GameProcess game, string what)
    {
        var shown = game.WaitFor(s => s.Views.Contains("RankPanel") && !s.Views.Contains("WaitPanel") && s.TextsOf("RankPanel").Contains("1 / 1"), what, 30);
        Assert.DoesNotContain("CommonTipPanel", shown.Views);
    }
}

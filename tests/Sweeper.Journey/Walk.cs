namespace Sweeper.Journey;

/// <summary>The player's way from wherever the game stands to a board: agreement, permission, sign-in, lobby, guide.</summary>
public static class Walk
{
    /// <summary>Clicks a control once it is usable and at rest, as a player would aim at it.</summary>
    public static void Press(GameProcess game, XInput input, string pathEnd) => input.Click(game.WaitControl(pathEnd));

    /// <summary>Clicks the control named <paramref name="name"/> anywhere inside the open view <paramref name="view"/>.</summary>
    public static void PressIn(GameProcess game, XInput input, string view, string name)
    {
        var state = game.WaitFor(s => s.Controls.Any(c => c.Interactable && c.Path.Contains($"/{view}/", StringComparison.Ordinal) && c.Path.EndsWith("/" + name, StringComparison.Ordinal)), $"{name} in {view}");
        Press(game, input, state.Controls.First(c => c.Interactable && c.Path.Contains($"/{view}/", StringComparison.Ordinal) && c.Path.EndsWith("/" + name, StringComparison.Ordinal)).Path);
    }

    public static void SignIn(GameProcess game, XInput input, string nickname)
    {
        Press(game, input, "LoginPanel/BG/Name");
        input.Type(nickname);
        Press(game, input, "LoginPanel/BG/Buttons/Confirm");
    }

    /// <summary>Turns the first-game guide's pages one at a time, each once it is at rest, until the guide closes.</summary>
    public static void ReadGuide(GameProcess game, XInput input)
    {
        for (int page = 0; page < 10 && game.State().Views.Contains("GuidePanel"); page++)
        {
            var state = game.WaitFor(s => !s.Views.Contains("GuidePanel")
                || s.Controls.Any(c => c.Path.EndsWith("GuidePanel/BG/Next", StringComparison.Ordinal) || c.Path.EndsWith("GuidePanel/BG/Complete", StringComparison.Ordinal)), "the guide's next page");
            if (!state.Views.Contains("GuidePanel"))
                break;
            Press(game, input, state.Control("GuidePanel/BG/Complete") is not null ? "GuidePanel/BG/Complete" : "GuidePanel/BG/Next");
            game.WaitFor(s => s.Frame > state.Frame + 5, "the page to turn");
        }
        game.WaitFor(s => !s.Views.Contains("GuidePanel"), "the guide to close");
    }

    /// <summary>Answers each start-up screen as a returning player would until the lobby stands open.</summary>
    public static Snapshot ToLobby(GameProcess game, XInput input, string nickname, double seconds = 60)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            var s = game.State();
            if (s.State == "GameLobby" && s.Views.Contains("MainPanel"))
                return s;
            if (s.Views.Contains("FirstPanel"))
                Press(game, input, "FirstPanel/BG/OKButton");
            else if (s.Views.Contains("PermissionPanel"))
                Press(game, input, "PermissionPanel/BG/OKButton");
            else if (s.Views.Contains("LoginPanel"))
                SignIn(game, input, nickname);
            Thread.Sleep(100);
        }
        throw new TimeoutException("the lobby was not reached from the start-up");
    }

    /// <summary>Answers each start-up screen as a new player would until a board of <paramref name="level"/> is in play.</summary>
    public static Snapshot ToBoard(GameProcess game, XInput input, string nickname, int level = 0, double seconds = 60)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            var s = game.State();
            if (s.Views.Contains("GuidePanel"))
                ReadGuide(game, input);
            else if (s.Room == "Gaming" && s.Board?.Cells.All(c => c.Rect is not null) == true)
                return game.WaitStill();
            else if (s.Views.Contains("FirstPanel"))
                Press(game, input, "FirstPanel/BG/OKButton");
            else if (s.Views.Contains("PermissionPanel"))
                Press(game, input, "PermissionPanel/BG/OKButton");
            else if (s.Views.Contains("LoginPanel"))
                SignIn(game, input, nickname);
            else if (s.State == "GameLobby" && s.Control($"MainPanel/BG/Levels/Level{level}") is not null)
                Press(game, input, $"MainPanel/BG/Levels/Level{level}");
            Thread.Sleep(100);
        }
        throw new TimeoutException("no board was reached from the start-up");
    }
}

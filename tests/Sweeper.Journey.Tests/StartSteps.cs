using Sweeper.Journey;

namespace Sweeper.Journey.Tests;

/// <summary>The first start, the sign-in, and signing out and in again from the account panel.</summary>
public static class StartSteps
{
    public const string Nickname = "Ada";

    public static void Launch(JourneyRun run)
    {
        var state = run.Launch().WaitFor(s => s.Views.Contains("FirstPanel"), "the agreement");
        Assert.Empty(state.History);
        Assert.Equal(0, state.Gold);
    }

    public static void AcceptAgreement(JourneyRun run)
    {
        run.Press("FirstPanel/BG/OKButton");
        run.Current.WaitFor(s => s.Views.Contains("PermissionPanel") && !s.Views.Contains("FirstPanel"), "the permission screen");
    }

    public static void GrantPermission(JourneyRun run)
    {
        run.Press("PermissionPanel/BG/OKButton");
        run.Current.WaitFor(s => s.Views.Contains("LoginPanel"), "the sign-in");
    }

    public static void SignIn(JourneyRun run)
    {
        Walk.SignIn(run.Current, run.Input, Nickname);
        var lobby = run.Current.WaitFor(s => s.State == "GameLobby" && s.Views.Contains("MainPanel") && s.Online, "the lobby, signed in");
        Assert.DoesNotContain("LoginPanel", lobby.Views);
        // The name is the server's once it has stored it.
        run.Current.WaitFor(s => s.Name == Nickname, "the nickname on the account");
    }

    public static void LogOut(JourneyRun run)
    {
        // The account panel holds the log-out; the lobby stays, offline.
        Walk.PressIn(run.Current, run.Input, "MainPanel", "User");
        Walk.PressIn(run.Current, run.Input, "UserPanel", "LogoutButton");
        run.Current.WaitFor(s => s.State == "GameLobby" && !s.Online && !s.Views.Contains("UserPanel"), "the lobby as a guest");
    }

    public static void LogInAgain(JourneyRun run)
    {
        Walk.PressIn(run.Current, run.Input, "MainPanel", "User");
        Walk.PressIn(run.Current, run.Input, "UserPanel", "LoginButton");
        run.Current.WaitFor(s => s.Views.Contains("LoginPanel"), "the sign-in");
        Walk.SignIn(run.Current, run.Input, Nickname);
        run.Current.WaitFor(s => s.State == "GameLobby" && s.Views.Contains("MainPanel") && s.Online && s.Name == Nickname, "the lobby, signed in again");
    }
}

namespace Sweeper.Journey.Tests;

/// <summary>
/// The player's journey, a step a screen, in the order a new player meets them. Each step acts
/// through the display's own input and checks the game's read-only view.
/// </summary>
public static class JourneySteps
{
    public sealed record Step(string Name, Action<JourneyRun> Act);

    public static readonly IReadOnlyList<Step> All =
    [
        new("first-launch-shows-the-agreement", StartSteps.Launch),
        new("agreement-accepted", StartSteps.AcceptAgreement),
        new("permission-granted", StartSteps.GrantPermission),
        new("signed-in-with-a-nickname", StartSteps.SignIn),
        new("settings-switched-to-english-and-back", LobbySteps.SwitchLanguage),
        new("daily-reward-claimed", LobbySteps.ClaimDailyReward),
        new("beginner-chosen-in-the-lobby", BeginnerSteps.ChooseBeginner),
        new("first-game-guide-read", BeginnerSteps.ReadGuide),
        new("wheel-scrolls-without-opening", BeginnerSteps.Wheel),
        new("right-click-flags", BeginnerSteps.RightClickFlags),
        new("beginner-won-by-reading-the-board", BeginnerSteps.WinBeginner),
        new("result-screen-shows-the-reward-and-the-history", BeginnerSteps.Results),
        new("home-from-the-results", BeginnerSteps.HomeFromResults),
        new("history-opened", ReplaySteps.OpenHistory),
        new("replay-of-the-won-game-sought-and-played-to-its-end", ReplaySteps.WatchReplay),
        new("replay-and-history-left", ReplaySteps.LeaveReplayAndHistory),
        new("intermediate-lost-revived-with-gold-and-lost-to-the-countdown", ReviveSteps.LoseReviveAndLoseAgain),
        new("game-saved-on-back", RestartSteps.SaveOnBack),
        new("saved-game-continued-after-a-restart", RestartSteps.ContinueAfterRestart),
        new("skin-bought-and-put-to-use", LobbySteps.BuySkin),
        new("adventure-stage-won-and-the-next-started", ModeSteps.AdventureStage),
        new("gold-challenge-entered-on-the-server", ModeSteps.GoldChallenge),
        new("rankings-opened", LobbySteps.OpenRankings),
        new("no-guess-board-and-a-hint", ModeSteps.NoGuessBoardAndHint),
        new("logged-out", StartSteps.LogOut),
        new("logged-in-again", StartSteps.LogInAgain),
        new("damaged-save-at-start-is-told-and-the-game-plays", RestartSteps.DamagedDataFolder),
        new("stopped-server-at-start-is-told-and-the-game-plays", RestartSteps.StoppedServer),
    ];
}

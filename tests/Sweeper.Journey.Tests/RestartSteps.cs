using Sweeper.Journey;

namespace Sweeper.Journey.Tests;

/// <summary>What survives the executable's end: a game saved on Back, a damaged save, a server that is not there.</summary>
public static class RestartSteps
{
    private const string Continue = "MainPanel/BG/Continue";

    /// <summary>Gold the server's operator credits between two starts, enough for the cheapest skin.</summary>
    public const int Credit = 300;

    // The player's system language is simplified Chinese: the start's own words for a restored save and for playing offline.
    private const string Restored = "存档已损坏，已恢复上一份存档";
    private const string Offline = "本地模式";

    public static void SaveOnBack(JourneyRun run)
    {
        var game = run.Current;
        BoardMoves.Enter(run, "MainPanel", "Level0");
        var opened = BoardMoves.OpenMiddle(run);
        run.SavedBoard = Signature(opened.Board!);
        BoardMoves.Back(run);
        game.WaitFor(s => s.Views.Contains("SaveTipPanel"), "the save prompt");
        run.Screenshot("save-prompt");
        run.Press("SaveTipPanel/BG/Buttons/Save");
        game.WaitFor(s => s.State == "GameLobby" && s.Find(Continue) is { Interactable: true }, "the lobby offering to continue");
        // On disk before the executable goes: the preferences file holds the saved game.
        string prefs = Path.Combine(run.DataDir, "prefs.json");
        game.WaitFor(_ => File.Exists(prefs) && File.ReadAllText(prefs).Contains("GamingData", StringComparison.Ordinal), "the saved game written");
    }

    public static void ContinueAfterRestart(JourneyRun run)
    {
        run.Stop();
        run.CreditGold(Credit);
        var game = run.Launch();
        Walk.ToLobby(game, run.Input, StartSteps.Nickname);
        game.WaitFor(s => s.Online && s.Gold >= Credit, "the signed-in lobby with the credited gold");
        run.Press(Continue);
        var board = BoardMoves.Shown(run);
        Assert.Equal(run.SavedBoard, Signature(board.Board!));
        Assert.Equal(0, board.Board!.Level);
        run.Screenshot("saved-game-continued");
        // Played on by a move, then left unsaved.
        var outcome = new Player(game, run.Input).Play(TimeSpan.FromSeconds(60), s => Signature(s.Board!) != run.SavedBoard);
        Assert.NotEqual(Player.Outcome.Lost, outcome);
        if (outcome != Player.Outcome.Won)
            BoardMoves.Leave(run);
        else
            Walk.PressIn(game, run.Input, "OverPanel", "Home");
        game.WaitFor(s => s.State == "GameLobby" && s.Views.Contains("MainPanel") && s.Find(Continue) is null, "the lobby with nothing left to continue");
    }

    private static string Signature(BoardInfo board) => string.Concat(board.Cells.Select(c => c.State[0]));

    public static void DamagedDataFolder(JourneyRun run)
    {
        run.Stop();
        string account = Path.Combine(run.DataDir, "system", "GameSystemSave");
        Assert.True(File.Exists(account), "no account file to damage");
        File.WriteAllText(account, "{\"garbled\": [1, 2,");
        // The start logs the damage it found as an error, naming the file it set aside.
        run.Expect("GameSystemSave.damaged");
        var game = run.Launch();
        // The start sets the damaged file aside, reads the generation before and says so.
        var told = game.WaitFor(s => s.State == "GameLobby" && s.TextsOf("TipPanel").Any(t => t.Contains(Restored, StringComparison.Ordinal)), "the tip about the damaged save", 60);
        Assert.True(File.Exists(account + ".damaged"), "the damaged file was not set aside");
        run.Screenshot("damaged-save-told");
        Walk.ToLobby(game, run.Input, StartSteps.Nickname);
        PlayABoard(run);
        Assert.Equal("GameLobby", told.State);
    }

    public static void StoppedServer(JourneyRun run)
    {
        run.Stop();
        int dead = Sweeper.TestKit.LoopbackPort.Free();
        var game = run.Launch("--server", $"http://127.0.0.1:{dead}");
        // No server to set the clock by: the start plays locally and says so.
        var told = game.WaitFor(s => s.TextsOf("TipPanel").Any(t => t.Contains(Offline, StringComparison.Ordinal)), "the message about playing offline", 60);
        run.Screenshot("server-down-told");
        var lobby = Walk.ToLobby(game, run.Input, StartSteps.Nickname);
        Assert.False(lobby.Online);
        PlayABoard(run);
        Assert.False(told.Online);
    }

    /// <summary>A beginner board started and played by reading it, to a win or to where it needs a guess.</summary>
    private static void PlayABoard(JourneyRun run)
    {
        BoardMoves.Enter(run, "MainPanel", "Level0");
        var outcome = new Player(run.Current, run.Input).Play(TimeSpan.FromSeconds(60));
        Assert.NotEqual(Player.Outcome.Lost, outcome);
        Assert.True(run.Current.State().Board!.Cells.Any(c => c.Open), "nothing opened");
    }
}

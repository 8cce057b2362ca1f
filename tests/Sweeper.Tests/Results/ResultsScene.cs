using Data;
using Manager;
using Room;
using Sweeper.Engine;
using Sweeper.Tests.BoardView;
using View;
using VellumView;

namespace Sweeper.Tests.Results;

/// <summary>Games played to their end on the real board, and the results views pressed like a player does.</summary>
public abstract class ResultsScene : BoardScene
{
    // Achievements are recorded rather than counted, so their own gold awards stay out of the rewards
    // a test checks (the hooks are put back when the scene ends).
    protected ResultsScene() => RoomHooks.CountAchievement = (name, count) => Achievements.Add((name, count));

    /// <summary>Achievement counts asked for, by name, in order.</summary>
    protected List<(string Name, int Count)> Achievements { get; } = new();

    /// <summary>Opens every safe cell until the game is won, then lets the results reveal themselves.</summary>
    protected void Win()
    {
        // Each tap opens at least one covered safe cell, so a board that never ends is a fault, not a wait.
        for (int taps = 0; RoomState == GameRoomState.Gaming; taps++)
        {
            Assert.True(taps <= Data.mineEntityList.Count, "the board never ended");
            Tap(Data.mineEntityList.First(c => c.mineType == D_mineType.None && c.mineState == D_mineState.Default).pointID);
        }
        Host.StepSeconds(1f);
    }

    /// <summary>Opens the centre, puts a flag on a safe cell when asked, then opens a mine.</summary>
    protected C_mineCubeData? Lose(bool wrongFlag = false, int openSafe = 0)
    {
        var size = Data.gridSize;
        Tap(new Vector2Int(size.x / 2, size.y / 2));
        for (var i = 0; i < openSafe && RoomState == GameRoomState.Gaming; i++)
        {
            var safe = Data.mineEntityList.FirstOrDefault(c => c.mineType == D_mineType.None && c.mineState == D_mineState.Default);
            if (safe == null)
                break;
            Tap(safe.pointID);
        }
        C_mineCubeData? flagged = null;
        if (wrongFlag)
        {
            flagged = Data.mineEntityList.First(c => c.mineType == D_mineType.None && c.mineState == D_mineState.Default);
            Tap(flagged.pointID, button: PointerButton.Right);
        }
        Tap(Data.mineEntityList.First(c => c.mineType == D_mineType.Mine && c.mineState == D_mineState.Default).pointID);
        Host.StepSeconds(1.2f);
        return flagged;
    }

    protected const string Entrance = "AdventurePanel";

    /// <summary>Opens the adventure entrance from the lobby and lets it load its counters.</summary>
    protected AdventurePanel OpenEntrance(bool step = true)
    {
        M_GameManager.Instance.SetMineSkinSource();
        UIManager.Instance.OpenView(UIPanel.AdventurePanel);
        if (step)
            Host.Step(2);
        return Module<AdventurePanel>(Entrance);
    }

    /// <summary>Starts the next adventure stage from the entrance, confirming its notice, and waits for the board.</summary>
    protected void StartStage()
    {
        OpenEntrance();
        Press(Entrance, "BG/Start");
        Host.Step();
        Press(UIPanel.CommonTipPanel, "BG/Buttons/Confirm");
        Assert.True(Host.StepUntil(Playing));
    }

    /// <summary>A game is under way and the loading curtain has gone.</summary>
    protected static bool Playing() =>
        RoomManager.Instance.GameRoomFsm?.CurrentState == GameRoomState.Gaming && !IsOpen(UIPanel.GameLoadingPanel);

    protected static bool IsOpen(string table) => UIManager.Instance.IsOpenedView(table);

    protected static GameObject ViewObject(string table) =>
        UIManager.Instance.GetView<VL_AbstractView>(table)?.gameObject ?? throw new InvalidOperationException(table + " is not open");

    protected static T Module<T>(string table) where T : VL_AbstractModule => ViewObject(table).GetComponent<T>()!;

    protected static GameObject Find(string table, string path) =>
        ViewObject(table).transform.Find(path)?.gameObject ?? throw new InvalidOperationException($"{table} has no {path}");

    protected static string TextOf(string table, string path) => Find(table, path).GetComponent<Text>()!.text;

    protected static bool Shown(string table, string path) => Find(table, path).activeInHierarchy;

    /// <summary>Presses the button at <paramref name="path"/> of an open view.</summary>
    protected void Press(string table, string path) => Click(Find(table, path).GetComponent<Button>()!);

    protected static int Gold => Account.Instance.GetGold(CurrencyType.Gold);
}

using Data;
using Manager;
using Room;
using Sweeper.Engine;
using Sweeper.TestKit;
using VellumView;
using View;

namespace Sweeper.Tests.Results;

/// <summary>The level chooser's no-guess switch and the settings' switch for repaired boards, pressed on the headless host.</summary>
public sealed class NoGuessSwitchTests : ResultsScene
{
    private const string Levels = VC_LevelLogic.LevelPanel;

    public NoGuessSwitchTests() => M_GameManager.Instance.SetMineSkinSource();

    [Fact]
    public void The_switch_makes_the_next_game_a_certified_no_guess_board()
    {
        UIManager.Instance.OpenView(Levels);
        Host.Step();
        var state = UIManager.Instance.GetView<VL_AbstractView>(Levels)!.transform.Find("Scroll/NoGuess/State")!.GetComponent<Sweeper.Engine.Text>()!;
        var off = state.text;

        Press(Levels, "Scroll/NoGuess");

        Assert.True(M_GameManager.Instance.NoGuessBoards);
        Assert.NotEqual(off, state.text);
        Press(Levels, "Scroll/Levels/Level1");
        Assert.True(Host.StepUntil(() => RoomManager.Instance.GameRoomFsm?.CurrentState == GameRoomState.Gaming));
        Assert.True(Data.NoGuess);
        Assert.Equal("", string.Join("\n", Errors));
    }

    [Fact]
    public void The_switch_is_kept_across_a_restart_and_shown_on_again()
    {
        UIManager.Instance.OpenView(Levels);
        Host.Step();
        Press(Levels, "Scroll/NoGuess");
        UIManager.Instance.CloseView(Levels);
        Host.Step();

        PlayerPrefs.Reload(); // what the next start reads
        Assert.True(M_GameManager.Instance.NoGuessBoards);
        UIManager.Instance.OpenView(Levels);
        Host.Step();
        Assert.Equal(RoomHooks.LanguageEntry(2612), TextOf(Levels, "Scroll/NoGuess/State"));
        Assert.Equal("", string.Join("\n", Errors));
    }

    [Theory]
    [InlineData("""{"ints": {"NoGuessBoards": 7, "FirstGuide": 1}}""")]
    [InlineData("""{"ints": {"NoGuessBoards": -1, "FirstGuide": 1}}""")]
    [InlineData("""{"strings": {"NoGuessBoards": "1"}, "ints": {"FirstGuide": 1}}""")]
    [InlineData("""{"floats": {"NoGuessBoards": 1.0}, "ints": {"FirstGuide": 1}}""")]
    [InlineData("""{"ints": {"FirstGuide": 1}}""")]
    public void A_missing_or_damaged_value_is_off_and_the_other_preferences_stay(string stored)
    {
        PlayerPrefs.Flush();
        File.WriteAllText(PlayerPrefs.FilePath, stored);
        PlayerPrefs.Reload();

        Assert.False(M_GameManager.Instance.NoGuessBoards);
        Assert.Equal(1, PlayerPrefs.GetInt("FirstGuide"));
        UIManager.Instance.OpenView(Levels);
        Host.Step();
        Assert.Equal(RoomHooks.LanguageEntry(2613), TextOf(Levels, "Scroll/NoGuess/State"));
        Press(Levels, "Scroll/NoGuess");
        Assert.True(M_GameManager.Instance.NoGuessBoards);
        Assert.Equal("", string.Join("\n", Errors));
    }

    [Fact]
    public void The_settings_switch_certifies_an_adventure_stage_after_its_repair()
    {
        Assert.False(M_GameManager.Instance.CertifyRepairedBoards);
        UIManager.Instance.OpenView(SetPanel);
        Host.Step();
        var toggle = Find(SetPanel, Switch).GetComponent<Toggle>()!;
        Assert.False(toggle.isOn);
        Click(toggle);
        Press(SetPanel, "BG/Top/Close");
        Host.Step();
        PlayerPrefs.Reload();
        Assert.True(M_GameManager.Instance.CertifyRepairedBoards);

        StartStage();
        Assert.True(Data.CertifyRepaired);
        var size = Data.gridSize;
        var first = new Vector2Int(size.x / 2, size.y / 2);
        Tap(first);

        var layout = Data.mineEntityList.Select(c => c.mineType == D_mineType.Mine).ToArray();
        Assert.True(LogicPlayer.Finishes(layout, size.x, size.y, first.x + first.y * size.x));
        Assert.InRange(layout.Count(m => m), 1, Data.mineCount);
        Assert.True(Data.IsRanked);
        Assert.Equal("", string.Join("\n", Errors));
    }

    private const string SetPanel = "SetPanel";
    private const string Switch = "BG/Body/List/Content/certifyBoards";
}

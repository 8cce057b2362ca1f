using Data;
using Manager;
using Room;
using Sweeper.Engine;
using Sweeper.Tests.BoardView;
using View;

namespace Sweeper.Tests.Screens;

/// <summary>Leaving a normal game through the save prompt on the real board and views.</summary>
public class SavePromptTests : BoardScene
{
    private static bool IsOpen(string table) => UIManager.Instance.IsOpenedView(table);

    private static Sweeper.Engine.GameObject In(string table, string path) => ViewInput.In(table, path);

    private void ClickIn(string table, string path) => ViewInput.Click(Host, table, path);

    private void BackFromAGameInProgress()
    {
        StartNormal();
        FirstMoveThenCoveredSafeCell();
        Click(Panel.btn_back!.transform);
        Assert.True(IsOpen(UIPanel.SaveTipPanel));
        Assert.Equal(GameRoomState.GamePause, RoomState);
    }

    [Fact]
    public void Back_during_a_game_opens_the_prompt_and_a_saved_game_can_be_continued()
    {
        BackFromAGameInProgress();
        Assert.Equal(RoomHooks.LanguageEntry(76), In(UIPanel.SaveTipPanel, "BG/Title").GetComponent<Text>()!.text);
        Assert.Equal(RoomHooks.LanguageEntry(74), In(UIPanel.SaveTipPanel, "BG/Buttons/Save/Text").GetComponent<Text>()!.text);
        var opened = Data.mineEntityList.Where(c => c.mineState == D_mineState.Open).Select(c => c.pointID).ToList();
        var level = Data.gameLevel;

        ClickIn(UIPanel.SaveTipPanel, "BG/Buttons/Save");
        Assert.Equal(GameState.GameLobby, GameStateManager.Instance.CurrentState);
        Assert.True(PlayerPrefs.HasKey(D_GameSaveData.Save_Key));
        Assert.False(IsOpen(UIPanel.SaveTipPanel));
        Host.Step();
        Assert.True(In(UIPanel.MainPanel, "BG/Continue").activeSelf);
        // It says it continues, so it is not taken for the level's own button below it.
        Assert.Equal((RoomHooks.LanguageEntry(2021), RoomHooks.LanguageEntry(1110 + (int)level)),
            (In(UIPanel.MainPanel, "BG/Continue/Caption").GetComponent<Text>()!.text, In(UIPanel.MainPanel, "BG/Continue/Text").GetComponent<Text>()!.text));

        ClickIn(UIPanel.MainPanel, "BG/Continue");
        Assert.True(Host.StepUntil(() => RoomManager.Instance.GameData is { isLockInput: false } && RoomState == GameRoomState.Gaming));
        Assert.Equal(opened, Data.mineEntityList.Where(c => c.mineState == D_mineState.Open).Select(c => c.pointID).ToList());
        Assert.False(PlayerPrefs.HasKey(D_GameSaveData.Save_Key));
    }

    [Fact]
    public void With_a_saved_game_stored_the_prompt_asks_to_replace_it()
    {
        PlayerPrefs.SetString(D_GameSaveData.Save_Key, "{}");
        BackFromAGameInProgress();

        Assert.Equal(RoomHooks.LanguageEntry(72), In(UIPanel.SaveTipPanel, "BG/Title").GetComponent<Text>()!.text);
        Assert.Equal(RoomHooks.LanguageEntry(75), In(UIPanel.SaveTipPanel, "BG/Buttons/Save/Text").GetComponent<Text>()!.text);
    }

    [Fact]
    public void Leaving_without_saving_clears_a_trial_skin_and_stores_nothing()
    {
        BackFromAGameInProgress();
        Account.Instance.probationSkin = "chaofan";

        ClickIn(UIPanel.SaveTipPanel, "BG/Buttons/Back");

        Assert.Null(Account.Instance.probationSkin);
        Assert.Equal(GameState.GameLobby, GameStateManager.Instance.CurrentState);
        Assert.False(PlayerPrefs.HasKey(D_GameSaveData.Save_Key));
        Assert.False(In(UIPanel.MainPanel, "BG/Continue").activeSelf);
    }

    [Fact]
    public void A_damaged_saved_game_hides_continue()
    {
        PlayerPrefs.SetString(D_GameSaveData.Save_Key, "{not json");
        Assert.Null(VC_MainLogic.SavedGame());
    }
}

using Data;
using KJson;
using Manager;
using Room;
using Sweeper.Engine;
using View;

namespace Sweeper.Tests.Results;

/// <summary>The mine chances of a lost board, reached from the results and switched on the board itself.</summary>
public sealed class LostBoardChanceTests : ResultsScene
{
    private static string Over => UIPanel.OverPanel();

    [Fact]
    public void The_results_lead_to_the_chances_of_the_board_as_the_player_left_it_and_nothing_changes()
    {
        StartNormal(D_mineGameLevel.入门级);
        Lose();
        Host.StepSeconds(0.2f);
        Assert.True(Shown(Over, "Card/Chances"));
        var states = Data.mineEntityList.Select(c => (c.mineState, c.mineType)).ToList();
        var record = KJsonUtility.ToJson(Data.gameVideoLog);
        var gold = Gold;

        Press(Over, "Card/Chances");
        Host.Step(2);

        Assert.False(IsOpen(Over));
        var overlay = Panel.Chances!.Overlay;
        Assert.True(overlay.IsOn);
        // The mines shown after the loss are covered cells to the count: the player never saw them.
        var expected = MineProbabilities.Of(SolverBoard.FromGame(Data));
        Assert.Equal(Data.mineEntityList.Count(ChanceMap.IsCovered), overlay.ShownCount);
        foreach (var chip in overlay.Chips.Take(overlay.ShownCount))
            Assert.Equal(ChanceTint.Percent(expected[chip.Cell]), chip.Figure);
        Assert.Contains(overlay.Chips.Take(overlay.ShownCount), c => Data.mineEntityList[c.Cell].mineType == D_mineType.Mine);

        // P and the board's own button switch it off and on; the game stays as it ended.
        Host.PressKey(KeyCode.P);
        Assert.False(overlay.IsOn);
        Assert.True(Shown(UIPanel.GamePanel(), "Bottom/Chances"));
        Press(UIPanel.GamePanel(), "Bottom/Chances");
        Assert.True(overlay.IsOn);
        Host.Step(10);
        Assert.Equal(1, overlay.Map.Counts);
        Assert.Equal(states, Data.mineEntityList.Select(c => (c.mineState, c.mineType)));
        Assert.Equal(record, KJsonUtility.ToJson(Data.gameVideoLog));
        Assert.Equal((GameRoomState.GameOver, gold), (RoomState, Gold));

        // The next game starts without them, and without the button.
        Panel.OnReset();
        Assert.True(Host.StepUntil(Playing));
        Host.Step();
        Assert.False(overlay.IsOn);
        Assert.False(Shown(UIPanel.GamePanel(), "Bottom/Chances"));
        Assert.Equal("", string.Join("\n", Errors));
    }

    [Fact]
    public void A_lost_adventure_stage_leads_to_its_chances_once_the_revive_offer_has_passed()
    {
        StartStage();
        Lose();
        Assert.False(Shown(UIPanel.AdvebtureOverPanel, "Card/Chances"));
        Host.StepSeconds(3.5f);

        Press(UIPanel.AdvebtureOverPanel, "Card/Chances");
        Host.Step(2);
        Assert.True(Panel.Chances!.IsOn);
        Assert.Equal(Data.mineEntityList.Count(ChanceMap.IsCovered), Panel.Chances.Overlay.ShownCount);
        Assert.Equal("", string.Join("\n", Errors));
    }

    [Fact]
    public void A_won_game_offers_no_chances_and_P_does_nothing_while_playing()
    {
        StartNormal(D_mineGameLevel.入门级);
        Tap(new Vector2Int(4, 4));
        Host.PressKey(KeyCode.P);
        Assert.False(Panel.Chances!.IsOn);
        Assert.False(Shown(UIPanel.GamePanel(), "Bottom/Chances"));

        Win();
        Assert.False(Shown(Over, "Card/Chances"));
        Press(Over, "Close");
        Host.PressKey(KeyCode.P);
        Assert.False(Panel.Chances.IsOn);
        Assert.Equal("", string.Join("\n", Errors));
    }
}

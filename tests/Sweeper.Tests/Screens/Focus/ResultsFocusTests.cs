using Data;
using Room;
using Sweeper.Engine;
using Sweeper.Tests.Results;

namespace Sweeper.Tests.Screens.Focus;

/// <summary>Tab on the results card and the revive offer: only their buttons, and Enter plays again.</summary>
public sealed class ResultsFocusTests : ResultsScene
{
    private const string Over = "OverPanel";

    private List<Selectable> Cycle()
    {
        var reached = new List<Selectable>();
        for (int i = 0; i < 30; i++)
        {
            Host.PressKey(KeyCode.Tab);
            var focused = KeyboardFocus.focused!;
            if (reached.Count > 0 && ReferenceEquals(focused, reached[0]))
                break;
            Assert.True(focused.transform.IsChildOf(ViewObject(Over).transform) && KeyboardFocus.ringShown, focused.gameObject.path + " is not a ringed control of the results");
            reached.Add(focused);
        }
        return reached;
    }

    [Fact]
    public void A_win_s_results_card_is_walked_by_Tab()
    {
        StartNormal();
        Win();
        Host.StepSeconds(0.5f);
        var cycle = Cycle();
        Assert.NotEmpty(cycle);
        Assert.Equal(cycle.Count, cycle.Distinct().Count());
        Assert.Equal("", string.Join("\n", Errors));
    }

    [Fact]
    public void On_the_revive_offer_Tab_reaches_Play_again_and_Enter_starts_a_new_game()
    {
        StartNormal(D_mineGameLevel.普通级);
        Lose(openSafe: 40);
        Host.StepSeconds(0.5f);
        Assert.True(Shown(Over, "Card/Revive"));
        var again = Find(Over, "Card/Revive/Again");
        var cycle = Cycle();
        Assert.Contains(cycle, c => ReferenceEquals(c.gameObject, again));

        while (!ReferenceEquals(KeyboardFocus.focused?.gameObject, again))
            Host.PressKey(KeyCode.Tab);
        Host.PressKey(KeyCode.Return);
        Assert.True(Host.StepUntil(() => RoomState == GameRoomState.Gaming && Data.isFristClick));
        Assert.False(IsOpen(Over));
        Assert.Equal("", string.Join("\n", Errors));
    }
}

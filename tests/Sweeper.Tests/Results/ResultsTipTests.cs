using Data;
using Manager;
using Room;
using Sweeper.Engine;
using VellumView;

namespace Sweeper.Tests.Results;

/// <summary>A tip over a results screen (the gold earned, a revive note) never covers one of its buttons or texts.</summary>
public sealed class ResultsTipTests : ResultsScene
{
    [Theory]
    [InlineData("normal won")]
    [InlineData("normal lost, revive offered")]
    [InlineData("normal lost, revive declined")]
    [InlineData("adventure won")]
    [InlineData("adventure lost")]
    public void The_tip_keeps_clear_of_every_button_and_text_on_the_results_screen(string variant)
    {
        string over = variant.StartsWith("adventure", StringComparison.Ordinal) ? "AdvebtureOverPanel" : "OverPanel";
        if (over == "OverPanel")
        {
            StartNormal(variant == "normal won" ? D_mineGameLevel.入门级 : D_mineGameLevel.普通级);
        }
        else
        {
            StartStage();
        }
        if (variant.EndsWith("won", StringComparison.Ordinal))
            Win();
        else
            Lose(openSafe: 40);
        if (variant.EndsWith("declined", StringComparison.Ordinal) || variant == "adventure lost")
            Host.StepSeconds(3.5f);
        if (!IsOpen(UIPanel.TipPanel))
            M_GameManager.Instance.OpenTip("tip", 2.5f);
        Host.Step(2);

        var tip = Find(UIPanel.TipPanel, "BG").transform.worldRect;
        var buttons = ViewObject(over).GetComponentsInChildren<Button>().Where(b => b.interactable).Select(b => b.gameObject).ToList();
        var texts = ViewObject(over).GetComponentsInChildren<Text>().Where(t => t.text.Length > 0).Select(t => t.gameObject);
        Assert.NotEmpty(buttons);
        Assert.All(buttons.Concat(texts), g => Assert.False(g.transform.worldRect.Overlaps(tip), $"the tip covers {g.name}"));
        Assert.True(ViewObject(UIPanel.TipPanel).transform.worldRect.Contains(tip.min) && ViewObject(UIPanel.TipPanel).transform.worldRect.Contains(tip.max));
        Assert.Equal("", string.Join("\n", Errors));
    }

    [Fact]
    public void The_double_reward_still_answers_a_click_where_the_tip_used_to_be()
    {
        StartNormal();
        Win();
        Assert.True(IsOpen(UIPanel.TipPanel));
        int reward = Module<View.VC_OverLogic>("OverPanel").gameEGold.Read();
        int before = Gold;

        Press("OverPanel", "Card/Down/Double");
        Host.Step(2);

        Assert.Equal(before + reward, Gold);
        Assert.Equal("", string.Join("\n", Errors));
    }
}

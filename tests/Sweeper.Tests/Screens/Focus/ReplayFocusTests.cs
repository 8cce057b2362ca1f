using Sweeper.Engine;
using Sweeper.Tests.Record;

namespace Sweeper.Tests.Screens.Focus;

/// <summary>Tab on the replay: a focused slider takes the arrows, Space stays play and pause.</summary>
public sealed class ReplayFocusTests : PlaybackScene
{
    [Fact]
    public void The_focused_slider_seeks_by_a_twentieth_with_the_arrows_and_Space_still_plays()
    {
        var game = RandomGame.Play(11);
        Enter(game.Record);
        var slider = Panel.slider!;
        for (int i = 0; i < 20 && KeyboardFocus.focused != slider; i++)
            Host.PressKey(KeyCode.Tab);
        Assert.Same(slider, KeyboardFocus.focused);

        Host.PressKey(KeyCode.RightArrow);
        long step = (long)MathF.Max(1, MathF.Round(slider.maxValue / 20));
        Assert.Equal(step, Panel.curFrame);
        Assert.Equal(step, (long)slider.value);
        Host.PressKey(KeyCode.LeftArrow);
        Assert.Equal(0, Panel.curFrame);

        Host.PressKey(KeyCode.Space);
        Assert.True(Panel.IsPlaying);
        Assert.Equal("", string.Join("\n", Errors));
    }
}

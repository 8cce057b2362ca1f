using Data;
using Manager;
using Sweeper.Engine;

namespace Sweeper.Tests.Room.Scene;

public class ScreenShakeVibratorTests : RoomScene
{
    [Fact]
    public void Shown_views_jolt_while_the_pattern_buzzes_and_come_back_after()
    {
        var view = UIManager.Instance.OpenView(UIPanel.MainPanel)!.transform;
        var rest = view.anchoredPosition;
        var shaker = new ScreenShakeVibrator();
        bool AtRest() => Vector2.Distance(rest, view.anchoredPosition) < 0.01f;

        // Off 0-20 ms, on 20-60, off 60-100, on 100-140; a frame is 16.7 ms.
        shaker.Vibrate([20, 40, 40, 40], -1);
        Host.Step();
        Assert.True(AtRest());
        Host.Step();
        Assert.False(AtRest());
        Host.Step(3);
        Assert.True(AtRest());
        Host.Step(2);
        Assert.False(AtRest());
        Host.Step(2);
        Assert.True(AtRest());

        // A view placed anew during a jolt stays where it was placed.
        shaker.Vibrate([0, 100], -1);
        Host.Step();
        Assert.False(AtRest());
        UIManager.Instance.OpenView(UIPanel.MainPanel);
        Host.Step(10);
        Assert.True(AtRest());
    }
}

using Data;
using Sweeper.Engine;
using Sweeper.Engine.Raylib;
using Sweeper.Tests.Results;

namespace Sweeper.Tests.Window;

/// <summary>The focus ring drawn in the real window on a dark skin's results, where a light ring must still show.</summary>
public sealed class FocusRingWindowTests : ResultsScene
{
    private static readonly Pixel Accent = Pixel.From(Color.Parse("#2E7DF6"));
    private static readonly Pixel White = Pixel.From(Color.white);

    [WindowFact]
    public void On_the_dark_results_the_ring_shows_its_accent_band_and_white_line_and_a_click_takes_it_away()
    {
        StartNormal(skin: "midnight");
        Win();
        Host.StepSeconds(0.5f);
        Host.PressKey(KeyCode.Tab);
        var focused = KeyboardFocus.focused!.transform.worldRect;
        var band = Rect.MinMaxRect(focused.xMin - 22, focused.yMin - 22, focused.xMax + 22, focused.yMax + 22);
        string path = Path.Combine(Path.GetTempPath(), "sweeper-focus-ring-dark.png");
        var frame = WindowSession.Render(new Color(0.07f, 0.09f, 0.11f), path);

        int accent = frame.CountNear(band, Accent, 30) - frame.CountNear(focused, Accent, 30);
        int white = frame.CountNear(band, White, 20) - frame.CountNear(focused, White, 20);
        Assert.True(accent > 100, $"{accent} accent pixels around {KeyboardFocus.focused.gameObject.path} ({path})");
        Assert.True(white > 40, $"{white} white pixels around {KeyboardFocus.focused.gameObject.path} ({path})");

        // Clicking beside the card hides the ring.
        Host.PointerMove(new Vector2(20, 20));
        Host.PointerDown();
        Host.Step();
        Host.PointerUp();
        Host.Step();
        var after = WindowSession.Render(new Color(0.07f, 0.09f, 0.11f));
        Assert.True(after.CountNear(band, Accent, 30) - after.CountNear(focused, Accent, 30) < accent / 4, "the ring stayed after a click");
        Assert.Equal("", string.Join("\n", Errors));
    }
}

using Data;
using Sweeper.Engine;
using Sweeper.Engine.Raylib;
using Sweeper.Tests.BoardView;
using RL = Raylib_cs.Raylib;

namespace Sweeper.Tests.Window;

/// <summary>
/// A zoomed legend board drawn in a real window of a wide shape and of the portrait shape; the
/// pictures are kept in the test output's <c>window-screens/</c>.
/// </summary>
public sealed class WideWindowTests : BoardScene
{
    private static readonly Pixel Covered = Pixel.From(Color.Parse("#B9C6D6"));

    [WindowTheory]
    [InlineData(1600, 900)]
    [InlineData(540, 960)]
    public void A_zoomed_legend_board_fills_the_window_width_and_draws_its_cells(int width, int height)
    {
        Resize(width, height);
        try
        {
            Screen.SetWindow(width, height, 96);
            StartNormal(D_mineGameLevel.超凡级);
            Tap(new Vector2Int(15, 8));
            for (int i = 0; i < 3; i++)
                Host.PressKey(KeyCode.Equals);
            Host.StepSeconds(1);
            string path = Path.Combine(AppContext.BaseDirectory, "window-screens", $"legend-zoomed-{width}x{height}.png");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var frame = WindowSession.Render(new Color(0.953f, 0.961f, 0.973f), path);

            Assert.Equal(width, frame.Width);
            var view = new Viewport(width, height);
            var list = Panel.scrollView!.scroller!.transform.worldRect;
            // The list reaches the window's sides less its margin, however wide the window is.
            Assert.InRange(view.DesignToWindow(list).width, width - 40, width);
            // Covered cells are drawn right up to both sides of the list.
            var row = Data.mineEntityList.Where(c => c.mineState == D_mineState.Default && Cube(c.pointID) is { } cube
                && list.Contains(CenterOf(c.pointID))).GroupBy(c => c.pointID.y).First().OrderBy(c => c.pointID.x).ToList();
            foreach (var cell in new[] { row[0], row[^1] })
            {
                var at = view.DesignToWindow(CenterOf(cell.pointID));
                var pixel = frame.GetPixel((int)at.x, (int)at.y);
                Assert.True(pixel.Distance(Covered) <= 12, $"cell {cell.pointID} at {at} is {pixel} ({path})");
            }
            Assert.True(Panel.scrollView.Zoom > 1.9f);
            Assert.Equal("", string.Join("\n", Errors));
        }
        finally
        {
            Resize(540, 960);
        }
    }

    // The test window is made 540 × 960; it takes another size over a few frames.
    private static void Resize(int width, int height) => WindowSession.OnGl(_ =>
    {
        RL.SetWindowSize(width, height);
        // The screen size changes at once, the drawing surface when the window system has answered.
        for (int i = 0; i < 120 && (RL.GetRenderWidth() != width || RL.GetRenderHeight() != height || i < 3); i++)
        {
            RL.BeginDrawing();
            RL.EndDrawing();
            Thread.Sleep(5);
        }
        Assert.Equal((width, height), (RL.GetScreenWidth(), RL.GetScreenHeight()));
        Assert.Equal((width, height), (RL.GetRenderWidth(), RL.GetRenderHeight()));
        return 0;
    });
}

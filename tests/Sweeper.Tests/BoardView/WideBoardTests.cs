using Data;
using Manager;
using Room;
using Sweeper.Engine;
using View;

namespace Sweeper.Tests.BoardView;

/// <summary>The board screen in a window wider than the portrait screen, and the window changing shape mid-game.</summary>
public sealed class WideBoardTests : BoardScene
{
    private static ScrollView List => Panel.scrollView!;

    private static Rect ListRect => List.scroller!.transform.worldRect;

    [Fact]
    public void A_wide_window_spreads_the_board_over_its_width_while_the_menu_keeps_the_portrait_frame()
    {
        Screen.SetWindow(1600, 900, 96);
        Host.Step();
        var menu = UIManager.Instance.GetView<VellumView.VL_AbstractView>(UIPanel.MainPanel)!.transform.worldRect;
        Assert.Equal(Viewport.DesignRect, menu);
        Assert.Equal(Viewport.DesignRect, Viewport.ScreenRect);

        StartNormal(D_mineGameLevel.超凡级);
        float frame = 1600 / (900 / 1920f);
        var screen = Viewport.ScreenRect;
        Assert.Equal(frame, screen.width, 1);
        Assert.Equal(screen.xMin, Panel.transform.worldRect.xMin, 1);
        Assert.Equal(screen.xMax, Panel.transform.worldRect.xMax, 1);
        // The top bar's ends go to the window's edges, its counters stay in the middle.
        Assert.True(Panel.btn_back!.transform.worldRect.xMax < 0);
        Assert.True(Panel.btn_reser!.transform.worldRect.xMin > Viewport.DesignWidth);
        Assert.InRange(Panel.gameTime!.transform.parent!.worldRect.center.x, 0, Viewport.DesignWidth);

        // Thirty columns across the whole list: far larger than the portrait screen's 35-unit cells.
        Assert.Equal(ListRect.width / 30, List.CellSize, 1);
        Assert.True(List.CellSize > 100, $"cells of {List.CellSize}");
        var first = Cube(new Vector2Int(0, 0))!.transform.worldRect;
        var last = Cube(new Vector2Int(29, 0))!.transform.worldRect;
        Assert.Equal(ListRect.xMin, first.xMin, 0);
        Assert.Equal(ListRect.xMax, last.xMax, 0);

        // A cell out in the bars beside the portrait frame takes its tap.
        var left = new Vector2Int(0, 3);
        Assert.True(CenterOf(left).x < 0);
        Tap(left);
        Assert.Equal(D_mineState.Open, Cell(left).mineState);

        // A dialog over the board dims the bars too.
        Host.PressKey(KeyCode.Escape);
        Assert.True(Host.StepUntil(() => UIManager.Instance.IsOpenedView(UIPanel.SaveTipPanel)));
        Host.StepSeconds(1);
        var dim = Color.Parse("#12161C99");
        Assert.Contains(Host.CaptureFrame().Commands.ToArray(), c => c.Kind == DrawCommandKind.Quad && c.Color == dim
            && c.P0.x <= screen.xMin + 1 && c.P2.x >= screen.xMax - 1);
        Assert.Equal("", string.Join("\n", Errors));
    }

    [Theory]
    [InlineData(D_mineGameLevel.入门级)]
    [InlineData(D_mineGameLevel.大师级)]
    [InlineData(D_mineGameLevel.超凡级)]
    public void Every_level_gets_larger_cells_and_a_board_the_portrait_screen_shows_whole_stays_whole(D_mineGameLevel level)
    {
        StartNormal(level);
        float portrait = List.CellSize;
        bool whole = Data.gridSize.y * portrait <= ListRect.height;
        Screen.SetWindow(1920, 1080, 96);
        Host.Step();

        Assert.True(List.CellSize > portrait * 1.2f, $"{portrait} in portrait, {List.CellSize} wide");
        float pitch = List.CellSize + List.scroller!.spacing;
        if (whole)
            Assert.True(Data.gridSize.y * pitch <= ListRect.height + 1, "a board shown whole in portrait needs scrolling when wide");
        else
            Assert.True(ListRect.height / pitch >= CellFit.MinRowsInView - 0.01f, "too few rows in view");
        Assert.Equal("", string.Join("\n", Errors));
    }

    [Fact]
    public void Changing_the_window_shape_mid_game_keeps_the_game_the_zoom_and_the_place_on_the_board()
    {
        StartNormal(D_mineGameLevel.超凡级);
        float portraitCell = List.CellSize;
        Tap(new Vector2Int(15, 25));
        var opened = Data.mineEntityList.Where(c => c.mineState == D_mineState.Open).Select(c => c.pointID).ToList();
        Host.PressKey(KeyCode.Equals);
        Host.PressKey(KeyCode.Equals);
        Host.StepSeconds(1);
        float zoom = List.Zoom;
        Host.PointerMove(ListRect.center);
        Host.Wheel(-3);
        Host.StepSeconds(1);
        float row = List.scroller!.positionInRows;
        Assert.True(row > 1, "the wheel did not scroll");

        foreach (var (w, h) in new[] { (1600, 900), (2400, 900), (540, 960) })
        {
            Screen.SetWindow(w, h, 96);
            Host.Step(2);
            Assert.Equal(GameRoomState.Gaming, RoomState);
            Assert.Equal(opened, Data.mineEntityList.Where(c => c.mineState == D_mineState.Open).Select(c => c.pointID).ToList());
            Assert.Equal(zoom, List.Zoom, 3);
            Assert.Equal(List.FitCell(30, 50) * zoom, List.CellSize, 2);
            Assert.Equal(row, List.scroller.positionInRows, 0);
            var rows = List.scroller;
            Assert.InRange(rows.scrollOffset, 0, MathF.Max(0, rows.contentHeight - ListRect.height) + 0.5f);
            Assert.InRange(List.PanX, 0, MathF.Max(0, List.CellSize * 30 - ListRect.width) + 0.5f);
        }
        Assert.Equal(portraitCell, List.FitCell(30, 50), 2); // 540 × 960 is the portrait shape again
        Assert.Equal("", string.Join("\n", Errors));
    }
}

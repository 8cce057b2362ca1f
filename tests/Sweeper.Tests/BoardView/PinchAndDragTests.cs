using Data;
using Sweeper.Engine;
using View;

namespace Sweeper.Tests.BoardView;

/// <summary>Two-finger zoom and drag panning on the board, through real touches and pointer moves.</summary>
public sealed class PinchAndDragTests : BoardScene
{
    private static ScrollView List => Panel.scrollView!;

    private static int Touched => Data.mineEntityList.Count(c => c.mineState != D_mineState.Default);

    // Both fingers step from a spread of `from` to `to` about `mid`, a frame apart, then the zoom settles.
    private void Spread(Vector2 mid, float from, float to)
    {
        for (int i = 0; i <= 10; i++)
        {
            float half = (from + (to - from) * i / 10f) / 2;
            Host.Finger(0, mid - new Vector2(half, 0));
            Host.Finger(1, mid + new Vector2(half, 0));
            Host.Step();
        }
        Host.StepSeconds(1);
    }

    [Fact]
    public void A_pinch_zooms_about_the_fingers_midpoint_between_the_fitted_size_and_three_times_it_and_touches_no_cell()
    {
        StartNormal(D_mineGameLevel.超凡级);
        var cell = new Vector2Int(8, 12);
        var mid = CenterOf(cell);
        float fitted = List.CellSize;
        Host.Finger(0, mid - new Vector2(50, 0));
        Host.Step();
        Host.Finger(1, mid + new Vector2(50, 0));
        Host.Step();

        Spread(mid, 100, 200);
        Assert.Equal(2f, List.Zoom, 2);
        Assert.Equal(fitted * 2, List.CellSize, 1);
        var moved = CenterOf(cell) - mid;
        Assert.True(moved.magnitude < List.CellSize / 2, $"the cell under the midpoint moved by {moved}");

        // Both fingers moving together carry the board with them.
        var carried = mid + new Vector2(-120, 90);
        for (int i = 1; i <= 10; i++)
        {
            var at = Vector2.Lerp(mid, carried, i / 10f);
            Host.Finger(0, at - new Vector2(100, 0));
            Host.Finger(1, at + new Vector2(100, 0));
            Host.Step();
        }
        Host.StepSeconds(0.5f);
        Assert.Equal(2f, List.Zoom, 2);
        Assert.True((CenterOf(cell) - carried).magnitude < List.CellSize / 2, $"the cell is at {CenterOf(cell)}, the fingers' midpoint at {carried}");
        mid = carried;

        Spread(mid, 200, 800);
        Assert.Equal(3f, List.Zoom, 3);
        Assert.True((CenterOf(cell) - mid).magnitude < List.CellSize / 2, "the midpoint drifted at the top of the range");

        Spread(mid, 800, 20);
        Assert.Equal(1f, List.Zoom, 3);
        Assert.Equal(0f, List.PanX);
        Host.LiftFinger(1);
        Host.LiftFinger(0);
        Host.StepSeconds(1);
        Assert.Equal(0, Touched);

        // One finger alone still taps.
        Host.Finger(0, CenterOf(cell));
        Host.Step();
        Host.LiftFinger(0);
        Host.Step();
        Assert.Equal(D_mineState.Open, Cell(cell).mineState);
        Assert.Equal("", string.Join("\n", Errors));
    }

    [Fact]
    public void A_drag_pans_a_zoomed_board_both_ways_by_mouse_and_finger_without_opening_and_a_tap_still_opens()
    {
        StartNormal(D_mineGameLevel.超凡级);
        for (int i = 0; i < 5; i++)
            Host.PressKey(KeyCode.Equals);
        Host.StepSeconds(1);
        var rows = List.scroller!;
        var start = rows.transform.worldRect.center;
        float pan = List.PanX, scroll = rows.scrollOffset;

        // The mouse drags left and up: more of the board's right and bottom come into view.
        Host.PointerMove(start);
        Host.PointerDown();
        Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            Host.PointerMove(start + new Vector2(-30 * i, 30 * i));
            Host.Step();
        }
        Host.PointerUp();
        Host.StepSeconds(1);
        Assert.True(List.PanX > pan + 250, $"pan {pan} → {List.PanX}");
        Assert.True(rows.scrollOffset > scroll + 250, $"scroll {scroll} → {rows.scrollOffset}");

        // A finger drags back right and down.
        pan = List.PanX;
        scroll = rows.scrollOffset;
        Host.Finger(0, start);
        Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            Host.Finger(0, start + new Vector2(20 * i, -20 * i));
            Host.Step();
        }
        Host.LiftFinger(0);
        Host.StepSeconds(1);
        Assert.True(List.PanX < pan - 150, $"pan {pan} → {List.PanX}");
        Assert.True(rows.scrollOffset < scroll - 150, $"scroll {scroll} → {rows.scrollOffset}");
        Assert.Equal(0, Touched);

        // A press that moves less than the click distance is still a tap.
        var cell = Data.mineEntityList.First(c => Cube(c.pointID) != null && rows.transform.worldRect.Contains(CenterOf(c.pointID))).pointID;
        Host.PointerMove(CenterOf(cell));
        Host.PointerDown();
        Host.Step();
        Host.PointerMove(CenterOf(cell) + new Vector2(6, -6));
        Host.Step();
        Host.PointerUp();
        Host.Step();
        Assert.Equal(D_mineState.Open, Cell(cell).mineState);
        Assert.Equal("", string.Join("\n", Errors));
    }
}

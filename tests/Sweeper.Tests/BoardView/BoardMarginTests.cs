using Data;
using Sweeper.Engine;

namespace Sweeper.Tests.BoardView;

/// <summary>On the portrait screen a board of any width keeps clear of the window's sides.</summary>
public sealed class BoardMarginTests : BoardScene
{
    [Theory]
    [InlineData(D_mineGameLevel.普通级, "normal")]
    [InlineData(D_mineGameLevel.困难级, "paper")]
    [InlineData(D_mineGameLevel.超凡级, "neon")]
    public void The_outer_columns_and_the_scroll_line_stand_off_the_edges_and_the_cells_stay_near_full_size(D_mineGameLevel level, string skin)
    {
        StartNormal(level, skin);
        var screen = Viewport.ScreenRect;
        int columns = Data.gridSize.x;
        var first = Cube(new Vector2Int(0, 0))!.transform.worldRect;
        var last = Cube(new Vector2Int(columns - 1, 0))!.transform.worldRect;
        var line = Panel.transform.Find("Board/Scrollbar")!.worldRect;

        Assert.InRange(first.xMin - screen.xMin, 24, 48);
        Assert.InRange(screen.xMax - last.xMax, 24, 48);
        Assert.InRange(line.xMin, last.xMax + 4, screen.xMax - 8);
        // The margin costs the cells some 6 % of the edge-to-edge width, no more.
        Assert.True(Panel.scrollView!.CellSize >= 0.93f * screen.width / columns, $"cells of {Panel.scrollView.CellSize}");
        Assert.Equal("", string.Join("\n", Errors));
    }
}

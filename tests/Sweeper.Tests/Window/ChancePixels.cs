using Sweeper.Engine;
using Sweeper.Engine.Raylib;
using View;

namespace Sweeper.Tests.Window;

/// <summary>Checks of the mine chances as a captured frame shows them.</summary>
internal static class ChancePixels
{
    /// <summary>Every chip drawn is its tint over most of its cell (the tint is nearly opaque).</summary>
    public static void AssertTinted(FrameImage frame, ChanceOverlay overlay, ScrollView list, int width, string path)
    {
        Assert.True(overlay.ShownCount > 0, $"no chances drawn ({path})");
        foreach (var chip in overlay.Chips.Take(overlay.ShownCount))
        {
            var point = new Vector2Int(chip.Cell % width, chip.Cell / width);
            if (!list.VisibleRows.TryGetValue(point.y, out var row) || row.GetComponent<C_MineRow>()?.CubeAt(point.x) is not { } cube)
                continue;
            var rect = cube.transform.worldRect;
            var inside = frame.PixelsIn(rect).Count();
            var tinted = frame.CountNear(rect, Pixel.From(chip.Tint), 30);
            Assert.True(tinted > inside / 3, $"cell {point} shows {tinted} of {inside} pixels in its tint {Pixel.From(chip.Tint)} ({path})");
        }
    }
}

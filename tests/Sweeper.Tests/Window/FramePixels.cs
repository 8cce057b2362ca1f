using Sweeper.Engine;
using Sweeper.Engine.Raylib;

namespace Sweeper.Tests.Window;

/// <summary>Reading a captured frame in design units (the window shows the 1080 × 1920 design screen).</summary>
internal static class FramePixels
{
    public static Pixel At(this FrameImage frame, Vector2 design)
    {
        float scale = frame.Width / 1080f;
        int x = (int)(design.x * scale);
        int y = (int)((1920f - design.y) * scale);
        return frame.GetPixel(Math.Clamp(x, 0, frame.Width - 1), Math.Clamp(y, 0, frame.Height - 1));
    }

    /// <summary>Pixels inside a design rectangle within <paramref name="tolerance"/> of a colour.</summary>
    public static int CountNear(this FrameImage frame, Rect design, Pixel color, int tolerance)
    {
        float scale = frame.Width / 1080f;
        int x0 = Math.Max(0, (int)(design.xMin * scale)), x1 = Math.Min(frame.Width, (int)(design.xMax * scale));
        int y0 = Math.Max(0, (int)((1920f - design.yMax) * scale)), y1 = Math.Min(frame.Height, (int)((1920f - design.yMin) * scale));
        int count = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                if (frame.GetPixel(x, y).Distance(color) <= tolerance)
                    count++;
            }
        }
        return count;
    }
}

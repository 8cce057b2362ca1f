using Sweeper.Engine.Raylib;

namespace Sweeper.Engine.Tests.Window;

/// <summary>Reading a captured 540 × 960 frame in design units (one design unit is half a pixel).</summary>
internal static class FramePixels
{
    public static Pixel At(this FrameImage frame, float designX, float designY)
    {
        float scale = frame.Width / 1080f;
        int x = (int)(designX * scale);
        int y = (int)((1920f - designY) * scale);
        return frame.GetPixel(Math.Clamp(x, 0, frame.Width - 1), Math.Clamp(y, 0, frame.Height - 1));
    }

    /// <summary>Pixels inside the design rectangle that differ from <paramref name="background"/> by more than a trace.</summary>
    public static int InkIn(this FrameImage frame, Rect design, Pixel background)
    {
        float scale = frame.Width / 1080f;
        int x0 = Math.Max(0, (int)MathF.Floor(design.xMin * scale)), x1 = Math.Min(frame.Width, (int)MathF.Ceiling(design.xMax * scale));
        int y0 = Math.Max(0, (int)MathF.Floor((1920f - design.yMax) * scale)), y1 = Math.Min(frame.Height, (int)MathF.Ceiling((1920f - design.yMin) * scale));
        int ink = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (frame.GetPixel(x, y).Distance(background) > 24)
                    ink++;
        return ink;
    }
}

using RL = Raylib_cs.Raylib;

namespace Sweeper.Engine.Raylib;

/// <summary>A captured frame: RGBA8 pixels, rows top first, in frame-buffer pixels.</summary>
public sealed class FrameImage
{
    public FrameImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>The pixel at (x, y), y down from the top row.</summary>
    public Pixel GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Pixel(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>
    /// Reads the back buffer. Call after the frame is drawn and before it is presented
    /// (in <see cref="RaylibRenderer.FrameDrawn"/>); after presenting, its content is undefined.
    /// </summary>
    public static unsafe FrameImage FromScreen()
    {
        var image = RL.LoadImageFromScreen();
        try
        {
            var rgba = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            return new FrameImage(image.Width, image.Height, rgba);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>Saves the back buffer as a PNG (same timing rule as <see cref="FromScreen"/>); false when writing failed.</summary>
    public static bool SaveScreen(string path)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = RL.LoadImageFromScreen();
        try
        {
            return RL.ExportImage(image, full);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}

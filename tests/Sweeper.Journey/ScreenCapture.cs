using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Sweeper.Journey;

/// <summary>Saves a region of a display as PNG, read from the X server itself (XGetImage), as a player would see it.</summary>
public static unsafe class ScreenCapture
{
    private const string X11 = "libX11.so.6";
    private const int ZPixmap = 2;

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(string name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planes, int format);
    [DllImport(X11)] private static extern int XDestroyImage(IntPtr image);

    // The leading fields of XImage on a 64-bit system.
    [StructLayout(LayoutKind.Sequential)]
    private struct XImageHead
    {
        public int width, height, xoffset, format;
        public byte* data;
        public int byte_order, bitmap_unit, bitmap_bit_order, bitmap_pad, depth, bytes_per_line, bits_per_pixel;
    }

    public static void Save(string display, WindowInfo region, string path)
    {
        var (width, height, rgb) = Grab(display, region.X, region.Y, region.Width, region.Height);
        var rows = new byte[height * (1 + width * 3)];
        for (int row = 0; row < height; row++)
        {
            rows[row * (1 + width * 3)] = 0; // no filter
            Array.Copy(rgb, row * width * 3, rows, row * (1 + width * 3) + 1, width * 3);
        }
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, Png(width, height, rows));
    }

    /// <summary>The mean colour (0 to 255 a channel) of a rectangle of the display, as the screen shows it.</summary>
    public static (double R, double G, double B) Average(string display, int x, int y, int width, int height)
    {
        var (w, h, rgb) = Grab(display, x, y, width, height);
        double r = 0, g = 0, b = 0;
        for (int i = 0; i < rgb.Length; i += 3)
        {
            r += rgb[i];
            g += rgb[i + 1];
            b += rgb[i + 2];
        }
        int n = Math.Max(1, w * h);
        return (r / n, g / n, b / n);
    }

    /// <summary>A rectangle of the display's root window as packed RGB rows.</summary>
    private static (int Width, int Height, byte[] Rgb) Grab(string display, int x0, int y0, int width, int height)
    {
        IntPtr x = XOpenDisplay(display);
        if (x == IntPtr.Zero)
            throw new InvalidOperationException($"cannot open display {display}");
        try
        {
            IntPtr image = XGetImage(x, XDefaultRootWindow(x), x0, y0, (uint)width, (uint)height, ulong.MaxValue, ZPixmap);
            if (image == IntPtr.Zero)
                throw new InvalidOperationException("XGetImage failed");
            try
            {
                var head = *(XImageHead*)image;
                if (head.bits_per_pixel != 32)
                    throw new InvalidOperationException($"unexpected {head.bits_per_pixel} bits a pixel");
                var rgb = new byte[head.height * head.width * 3];
                int o = 0;
                for (int row = 0; row < head.height; row++)
                {
                    byte* p = head.data + row * head.bytes_per_line;
                    for (int col = 0; col < head.width; col++, p += 4)
                    {
                        rgb[o++] = p[2];
                        rgb[o++] = p[1];
                        rgb[o++] = p[0];
                    }
                }
                return (head.width, head.height, rgb);
            }
            finally
            {
                XDestroyImage(image);
            }
        }
        finally
        {
            XCloseDisplay(x);
        }
    }

    private static byte[] Png(int width, int height, byte[] filteredRows)
    {
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BigEndian(ihdr, 0, width);
        BigEndian(ihdr, 4, height);
        ihdr[8] = 8; // bit depth
        ihdr[9] = 2; // truecolour
        Chunk(file, "IHDR", ihdr);
        using (var compressed = new MemoryStream())
        {
            using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
                z.Write(filteredRows);
            Chunk(file, "IDAT", compressed.ToArray());
        }
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        var head = new byte[8];
        BigEndian(head, 0, data.Length);
        for (int i = 0; i < 4; i++)
            head[4 + i] = (byte)type[i];
        file.Write(head);
        file.Write(data);
        var crc = new byte[4];
        BigEndian(crc, 0, (int)Crc(head.AsSpan(4), data));
        file.Write(crc);
    }

    private static uint Crc(ReadOnlySpan<byte> type, byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in type) c = Step(c, b);
        foreach (byte b in data) c = Step(c, b);
        return c ^ 0xFFFFFFFF;

        static uint Step(uint c, byte b)
        {
            c ^= b;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            return c;
        }
    }

    private static void BigEndian(byte[] buffer, int at, int value)
    {
        buffer[at] = (byte)(value >> 24);
        buffer[at + 1] = (byte)(value >> 16);
        buffer[at + 2] = (byte)(value >> 8);
        buffer[at + 3] = (byte)value;
    }
}

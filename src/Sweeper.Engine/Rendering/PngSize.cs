/*
 * Gets an image's width and height from its first 24 bytes, with (0, 0) as the answer when the
 * file is too short, fails to open or lacks the PNG marks tested.
 */
using System.Buffers.Binary;

namespace Sweeper.Engine;

/// <summary>Reads the pixel size from a PNG file's header without decoding it.</summary>
internal static class PngSize
{
    public static (int Width, int Height) TryRead(string path)
    {
        try
        {
            using var f = File.OpenRead(path);
            Span<byte> head = stackalloc byte[24];
            if (f.Read(head) < 24 || head[0] != 0x89 || head[1] != (byte)'P' || head[12] != (byte)'I')
                return (0, 0);
            // Width sits at byte 16, after signature, chunk length and chunk type; height follows,
            // both big-endian.
            return (BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
        }
        catch (IOException)
        {
            return (0, 0);
        }
        catch (UnauthorizedAccessException)
        {
            return (0, 0);
        }
    }
}

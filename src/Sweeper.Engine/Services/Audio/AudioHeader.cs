using System.Buffers.Binary;
using System.Text;

namespace Sweeper.Engine;

/// <summary>Reads sample rate, channels and length from WAV and Ogg headers without decoding.</summary>
internal static class AudioHeader
{
    public static (int Rate, int Channels, long Frames) Read(string path)
    {
        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            if (Is(bytes, 0, "RIFF") && Is(bytes, 8, "WAVE"))
            {
                return ReadWave(bytes);
            }

            if (Is(bytes, 0, "OggS"))
            {
                return ReadOgg(bytes);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
        }

        return (0, 0, 0);
    }

    private static (int, int, long) ReadWave(byte[] b)
    {
        int channels = 0, rate = 0, blockAlign = 0;
        for (int at = 12; at + 8 <= b.Length;)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at + 4));
            if (Is(b, at, "fmt ") && at + 24 <= b.Length)
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(at + 10));
                rate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at + 12));
                blockAlign = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(at + 20));
            }
            else if (Is(b, at, "data") && blockAlign > 0)
            {
                long dataSize = Math.Min((long)(uint)size, b.Length - at - 8);
                return (rate, channels, dataSize / blockAlign);
            }

            at += 8 + size + (size & 1);
        }

        return (0, 0, 0);
    }

    private static (int, int, long) ReadOgg(byte[] b)
    {
        // The first page carries the codec's identification packet.
        int segments = b[26];
        int packet = 27 + segments;
        int rate, channels, preSkip = 0;
        if (b[packet] == 1 && Is(b, packet + 1, "vorbis"))
        {
            channels = b[packet + 11];
            rate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(packet + 12));
        }
        else if (Is(b, packet, "OpusHead"))
        {
            channels = b[packet + 9];
            preSkip = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(packet + 10));
            rate = 48000; // Opus granule positions always count 48 kHz samples.
        }
        else
        {
            return (0, 0, 0);
        }

        // The last page's granule position is the stream's final sample.
        for (int at = b.Length - 27; at >= 0; at--)
        {
            if (Is(b, at, "OggS"))
            {
                long granule = BinaryPrimitives.ReadInt64LittleEndian(b.AsSpan(at + 6));
                return (rate, channels, Math.Max(0, granule - preSkip));
            }
        }

        return (rate, channels, 0);
    }

    private static bool Is(byte[] b, int at, string tag) =>
        at >= 0 && at + tag.Length <= b.Length && Encoding.ASCII.GetString(b, at, tag.Length) == tag;
}

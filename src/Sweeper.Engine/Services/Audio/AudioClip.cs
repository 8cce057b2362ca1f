namespace Sweeper.Engine;

/// <summary>
/// A sound file known by its path and its length. Decoding is the audio device's business;
/// the clip only reads the file's header, so playback state can advance without a device.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, string? path, int frequency, int channels, int samples)
    {
        this.name = name;
        sourcePath = path;
        this.frequency = frequency;
        this.channels = channels;
        this.samples = samples;
    }

    public string name { get; set; }

    /// <summary>The file on disk the device decodes; null for a clip made in code.</summary>
    public string? sourcePath { get; }

    /// <summary>Samples per second (0 when the header could not be read).</summary>
    public int frequency { get; }

    public int channels { get; }

    /// <summary>Sample frames in the clip.</summary>
    public int samples { get; }

    /// <summary>Duration in seconds; 0 when unknown.</summary>
    public float length => frequency > 0 ? (float)samples / frequency : 0f;

    /// <summary>A clip over a sound file (WAV or Ogg Vorbis/Opus headers give its length).</summary>
    public static AudioClip FromFile(string path)
    {
        (int rate, int channelCount, long frames) = AudioHeader.Read(path);
        return new AudioClip(Path.GetFileNameWithoutExtension(path), path, rate, channelCount, (int)Math.Min(frames, int.MaxValue));
    }

    /// <summary>A clip of silence of the given length, for tests and placeholders.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency) =>
        new(name, null, frequency, channels, lengthSamples);

    public override string ToString() => $"AudioClip {name} {length:0.###}s";
}

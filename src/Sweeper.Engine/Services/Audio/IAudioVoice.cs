namespace Sweeper.Engine;

/// <summary>
/// One playing instance of a clip on the device. The <see cref="AudioSource"/> that owns it
/// keeps the authoritative state (playing, paused, position) and tells the voice.
/// </summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Starts (or restarts) playback at <paramref name="seconds"/> into the clip.</summary>
    void Play(float seconds);

    void Pause();

    void Resume();

    void Stop();

    /// <summary>Moves the play position.</summary>
    void Seek(float seconds);

    /// <summary>Final volume 0..1 (source volume, mute and master volume already applied).</summary>
    void SetVolume(float volume);

    void SetPitch(float pitch);

    void SetLoop(bool loop);
}

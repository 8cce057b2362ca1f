namespace Sweeper.Engine;

/// <summary>
/// The sound output. A host that has one installs it in <see cref="AudioSettings.device"/>;
/// without one every <see cref="AudioSource"/> stays silent but keeps its state and clock.
/// All calls come from the main thread.
/// </summary>
public interface IAudioDevice
{
    /// <summary>A new voice for <paramref name="clip"/>, or null when the device cannot play it.</summary>
    IAudioVoice? CreateVoice(AudioClip clip);

    /// <summary>Called once per frame, before components update (streams refill here).</summary>
    void Update();

    /// <summary>The clip was unloaded; free whatever the device decoded for it.</summary>
    void ReleaseClip(AudioClip clip);
}

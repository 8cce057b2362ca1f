namespace Sweeper.Engine;

/// <summary>Where sound goes: the installed device (none means silent) and the master volume.</summary>
public static class AudioSettings
{
    private static float _masterVolume = 1f;

    /// <summary>Raised when the master volume or the device changes, so sources re-apply their volume.</summary>
    internal static event Action? Changed;

    /// <summary>The host's sound output, or null when there is none.</summary>
    public static IAudioDevice? device { get; private set; }

    /// <summary>Multiplies every source's volume (0..1).</summary>
    public static float masterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Mathf.Clamp01(value);
            Changed?.Invoke();
        }
    }

    /// <summary>Installs (or with null removes) the sound output. Sources made earlier pick it up at their next play.</summary>
    public static void SetDevice(IAudioDevice? audioDevice)
    {
        device = audioDevice;
        Changed?.Invoke();
    }
}

namespace Sweeper.Engine;

/// <summary>Advances every playing <see cref="AudioSource"/> once per frame and keeps them in step with the device.</summary>
internal static class AudioSystem
{
    private static readonly List<AudioSource> Playing = [];
    private static IAudioDevice? _lastDevice;

    static AudioSystem() => AudioSettings.Changed += OnSettingsChanged;

    public static void Add(AudioSource source)
    {
        if (!Playing.Contains(source))
        {
            Playing.Add(source);
        }
    }

    public static void Remove(AudioSource source) => Playing.Remove(source);

    /// <summary>Frame hook: the device refills its streams, then play positions advance by the unscaled frame time.</summary>
    public static void Update()
    {
        AudioSettings.device?.Update();
        float dt = Time.unscaledDeltaTime;
        for (int i = Playing.Count - 1; i >= 0; i--)
        {
            if (i < Playing.Count)
            {
                Playing[i].Advance(dt);
            }
        }
    }

    public static void Reset()
    {
        foreach (AudioSource source in Playing.ToArray())
        {
            source.ReleaseVoice();
        }

        Playing.Clear();
        AudioSettings.masterVolume = 1f;
    }

    private static void OnSettingsChanged()
    {
        bool newDevice = !ReferenceEquals(_lastDevice, AudioSettings.device);
        _lastDevice = AudioSettings.device;
        foreach (AudioSource source in Playing.ToArray())
        {
            if (newDevice)
            {
                source.RefreshOutput();
            }
            else
            {
                source.ApplyVolume();
            }
        }
    }
}

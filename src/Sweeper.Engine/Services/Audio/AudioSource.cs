namespace Sweeper.Engine;

/// <summary>
/// Plays one clip at a time. Its state (playing, paused, position) is its own and advances
/// with the unscaled frame time whether or not a sound device is installed, so game logic
/// that waits for a sound to end works the same silent or loud.
/// </summary>
public sealed class AudioSource : Component
{
    [SerializeField] private AudioClip? _clip;
    [SerializeField] private bool _loop;
    [SerializeField] private float _pitch = 1f;
    [SerializeField] private float _volume = 1f;
    [SerializeField] private bool _mute;
    [SerializeField] private bool _playOnAwake = true;
    [SerializeField] private float _spatialBlend;

    private IAudioVoice? _voice;
    private bool _started;
    private bool _paused;
    private bool _autoPlayed;
    private float _time;

    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            Stop();
            ReleaseVoice();
            _clip = value;
        }
    }

    public bool loop
    {
        get => _loop;
        set
        {
            _loop = value;
            _voice?.SetLoop(value);
        }
    }

    /// <summary>Playback speed factor (also raises or lowers the tone); 1 is normal.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            _voice?.SetPitch(value);
        }
    }

    /// <summary>0..1.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = Mathf.Clamp01(value);
            ApplyVolume();
        }
    }

    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Whether the source plays its clip as soon as it is first enabled.</summary>
    public bool playOnAwake
    {
        get => _playOnAwake;
        set => _playOnAwake = value;
    }

    /// <summary>0 is flat, 1 is fully placed in the world; kept for game code, the output is flat.</summary>
    public float spatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Mathf.Clamp01(value);
    }

    /// <summary>Playing and not paused.</summary>
    public bool isPlaying => _started && !_paused;

    /// <summary>Play position in seconds.</summary>
    public float time
    {
        get => _time;
        set
        {
            float length = _clip?.length ?? 0f;
            _time = Math.Clamp(value, 0f, length > 0 ? length : 0f);
            _voice?.Seek(_time);
        }
    }

    /// <summary>Plays the clip from the start.</summary>
    public void Play()
    {
        if (_clip is null)
        {
            return;
        }

        _started = true;
        _paused = false;
        _time = 0f;
        AudioSystem.Add(this);
        EnsureVoice()?.Play(0f);
    }

    /// <summary>Holds the position; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (!_started || _paused)
        {
            return;
        }

        _paused = true;
        _voice?.Pause();
    }

    public void UnPause()
    {
        if (!_started || !_paused)
        {
            return;
        }

        _paused = false;
        _voice?.Resume();
    }

    /// <summary>Stops and rewinds.</summary>
    public void Stop()
    {
        bool wasStarted = _started;
        _started = false;
        _paused = false;
        _time = 0f;
        AudioSystem.Remove(this);
        if (wasStarted)
        {
            _voice?.Stop();
        }
    }

    protected internal override void OnEnable()
    {
        if (_playOnAwake && !_autoPlayed)
        {
            _autoPlayed = true;
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Stop();
        ReleaseVoice();
    }

    /// <summary>Moves the play position on; a clip without a known length ends at once unless it loops.</summary>
    internal void Advance(float dt)
    {
        if (!isPlaying || _clip is null)
        {
            return;
        }

        float length = _clip.length;
        _time += dt * Math.Max(0f, _pitch);
        if (_time < length)
        {
            return;
        }

        if (_loop && length > 0)
        {
            _time %= length;
        }
        else if (!_loop)
        {
            Stop();
        }
    }

    /// <summary>The device changed: make the voice again on the current one.</summary>
    internal void RefreshOutput()
    {
        ReleaseVoice();
        if (_started)
        {
            IAudioVoice? voice = EnsureVoice();
            voice?.Play(_time);
            if (_paused)
            {
                voice?.Pause();
            }
        }
    }

    internal void ReleaseVoice()
    {
        _voice?.Dispose();
        _voice = null;
    }

    private IAudioVoice? EnsureVoice()
    {
        if (_voice is null && _clip is not null && AudioSettings.device is IAudioDevice device)
        {
            _voice = device.CreateVoice(_clip);
            if (_voice is not null)
            {
                _voice.SetLoop(_loop);
                _voice.SetPitch(_pitch);
                ApplyVolume();
            }
        }

        return _voice;
    }

    internal void ApplyVolume() => _voice?.SetVolume(_mute ? 0f : _volume * AudioSettings.masterVolume);
}

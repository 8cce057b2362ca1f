using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Sweeper.Engine.Raylib;

/// <summary>A short clip on a sound alias. Raylib sounds neither loop nor seek, so looping restarts the sound when it ends.</summary>
internal sealed class SoundVoice : IRaylibVoice
{
    private readonly RaylibAudioDevice _device;
    private readonly Sound _source;
    private Sound _alias;
    private bool _loop;
    private bool _playing;
    private bool _paused;
    private bool _disposed;

    public SoundVoice(Sound source, RaylibAudioDevice device)
    {
        _source = source;
        _alias = RL.LoadSoundAlias(source);
        _device = device;
    }

    public bool Aliases(Sound sound) => !_disposed && _source.Stream.Buffer == sound.Stream.Buffer;

    public void Play(float seconds)
    {
        if (_disposed) return;
        RL.PlaySound(_alias);
        _playing = true;
        _paused = false;
    }

    public void Pause()
    {
        if (_disposed || !_playing) return;
        RL.PauseSound(_alias);
        _paused = true;
    }

    public void Resume()
    {
        if (_disposed || !_paused) return;
        RL.ResumeSound(_alias);
        _paused = false;
    }

    public void Stop()
    {
        if (_disposed) return;
        RL.StopSound(_alias);
        _playing = false;
        _paused = false;
    }

    public void Seek(float seconds)
    {
        // Short effects only ever restart; a seek to the start is a restart.
        if (seconds <= 0f && _playing && !_paused)
            RL.PlaySound(_alias);
    }

    public void SetVolume(float volume)
    {
        if (!_disposed) RL.SetSoundVolume(_alias, Math.Clamp(volume, 0f, 1f));
    }

    public void SetPitch(float pitch)
    {
        if (!_disposed) RL.SetSoundPitch(_alias, Math.Max(0.01f, pitch));
    }

    public void SetLoop(bool loop) => _loop = loop;

    public void Update()
    {
        if (_disposed || !_playing || _paused || RL.IsSoundPlaying(_alias))
            return;
        if (_loop) RL.PlaySound(_alias);
        else _playing = false;
    }

    public void Dispose()
    {
        if (_disposed) return;
        RL.StopSound(_alias);
        RL.UnloadSoundAlias(_alias);
        _alias = default;
        _disposed = true;
        _device.Forget(this);
    }
}

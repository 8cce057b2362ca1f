using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Sweeper.Engine.Raylib;

/// <summary>A long clip streamed from its file, refilled every frame.</summary>
internal sealed class StreamVoice : IRaylibVoice
{
    private readonly RaylibAudioDevice _device;
    private Music _music;
    private bool _disposed;

    public StreamVoice(Music music, RaylibAudioDevice device)
    {
        _music = music;
        _music.Looping = false;
        _device = device;
    }

    public void Play(float seconds)
    {
        if (_disposed) return;
        RL.StopMusicStream(_music);
        RL.PlayMusicStream(_music);
        if (seconds > 0f) RL.SeekMusicStream(_music, seconds);
    }

    public void Pause()
    {
        if (!_disposed) RL.PauseMusicStream(_music);
    }

    public void Resume()
    {
        if (!_disposed) RL.ResumeMusicStream(_music);
    }

    public void Stop()
    {
        if (!_disposed) RL.StopMusicStream(_music);
    }

    public void Seek(float seconds)
    {
        if (!_disposed) RL.SeekMusicStream(_music, Math.Max(0f, seconds));
    }

    public void SetVolume(float volume)
    {
        if (!_disposed) RL.SetMusicVolume(_music, Math.Clamp(volume, 0f, 1f));
    }

    public void SetPitch(float pitch)
    {
        if (!_disposed) RL.SetMusicPitch(_music, Math.Max(0.01f, pitch));
    }

    public void SetLoop(bool loop) => _music.Looping = loop;

    public void Update()
    {
        if (!_disposed) RL.UpdateMusicStream(_music);
    }

    public void Dispose()
    {
        if (_disposed) return;
        RL.UnloadMusicStream(_music);
        _disposed = true;
        _device.Forget(this);
    }
}

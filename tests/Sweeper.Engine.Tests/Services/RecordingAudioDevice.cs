using Sweeper.Engine;

namespace Sweeper.Engine.Tests.Services;

/// <summary>An audio device that writes down what it is told.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    public List<string> Calls { get; } = [];

    public IAudioVoice? CreateVoice(AudioClip clip)
    {
        Calls.Add("voice " + clip.name);
        return new Voice(this);
    }

    public void Update()
    {
    }

    public void ReleaseClip(AudioClip clip) => Calls.Add("release " + clip.name);

    private sealed class Voice(RecordingAudioDevice device) : IAudioVoice
    {
        public void Play(float seconds) => device.Calls.Add($"play {seconds:0.##}");

        public void Pause() => device.Calls.Add("pause");

        public void Resume() => device.Calls.Add("resume");

        public void Stop() => device.Calls.Add("stop");

        public void Seek(float seconds) => device.Calls.Add($"seek {seconds:0.##}");

        public void SetVolume(float volume) => device.Calls.Add($"volume {volume:0.##}");

        public void SetPitch(float pitch) => device.Calls.Add($"pitch {pitch:0.##}");

        public void SetLoop(bool loop) => device.Calls.Add($"loop {loop}");

        public void Dispose() => device.Calls.Add("dispose");
    }
}

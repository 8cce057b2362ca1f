using Sweeper.Engine;
using Sweeper.Engine.Hosting;

namespace Sweeper.Engine.Tests.Services;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);
    private readonly AudioClip _second = AudioClip.Create("second", 8000, 1, 8000);

    public void Dispose()
    {
        AudioSettings.SetDevice(null);
        _host.Dispose();
    }

    private static AudioSource NewSource(bool playOnAwake = false)
    {
        var go = new GameObject("Track");
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = playOnAwake;
        go.SetActive(true);
        return source;
    }

    [Fact]
    public void Without_a_device_a_source_still_plays_pauses_and_ends_on_the_clock()
    {
        AudioSource source = NewSource();
        source.clip = _second;
        source.pitch = 2f;
        source.Play();
        _host.Step(2);
        Assert.True(source.isPlaying);
        Assert.Equal(0.4f, source.time, 3);

        source.Pause();
        _host.Step(5);
        Assert.False(source.isPlaying);
        Assert.Equal(0.4f, source.time, 3);

        source.UnPause();
        _host.Step(3);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void A_looping_source_wraps_and_stop_rewinds()
    {
        AudioSource source = NewSource();
        source.clip = _second;
        source.loop = true;
        source.Play();

        _host.Step(13);
        Assert.True(source.isPlaying);
        Assert.Equal(0.3f, source.time, 3);

        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void Play_on_awake_starts_with_the_object_and_disabling_stops()
    {
        var go = new GameObject("Music");
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = _second;
        go.SetActive(true);
        Assert.True(source.isPlaying);

        go.SetActive(false);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_device_hears_the_source_with_its_settings_and_mute_and_master_volume_apply()
    {
        var device = new RecordingAudioDevice();
        AudioSettings.SetDevice(device);
        AudioSource source = NewSource();
        source.clip = _second;
        source.volume = 0.5f;
        source.loop = true;

        source.Play();
        source.Pause();
        source.UnPause();
        source.mute = true;
        source.mute = false;
        AudioSettings.masterVolume = 0.5f;
        source.time = 0.25f;
        source.Stop();

        Assert.Equal(
            ["voice second", "loop True", "pitch 1", "volume 0.5", "play 0", "pause", "resume", "volume 0", "volume 0.5", "volume 0.25", "seek 0.25", "stop"],
            device.Calls);
    }
}

namespace Sweeper.Engine.Raylib;

/// <summary>A voice the device refreshes every frame.</summary>
internal interface IRaylibVoice : IAudioVoice
{
    void Update();
}

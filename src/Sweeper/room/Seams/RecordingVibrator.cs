namespace Manager;

/// <summary>The vibrator of a machine without one: keeps every pattern it was asked to play.</summary>
public sealed class RecordingVibrator : IDeviceVibrator
{
    public List<(long[] Pattern, int Repeat)> Played { get; } = new();

    public void Vibrate(long[] pattern, int repeat) => Played.Add(([.. pattern], repeat));
}

namespace Manager;

/// <summary>
/// One play of a vibration pattern: durations in milliseconds, alternately off and on, starting with
/// off, as a phone vibrator takes them. The caller moves its clock on each frame and asks whether it buzzes.
/// </summary>
public sealed class VibrationPattern
{
    private readonly long[] _durations;
    private float _elapsedMs;

    public VibrationPattern(long[] durations)
    {
        _durations = [.. durations];
        TotalMs = _durations.Sum();
    }

    public long TotalMs { get; }

    /// <summary>True once the time played reaches the end of the last duration.</summary>
    public bool IsOver => _elapsedMs >= TotalMs;

    /// <summary>True while the time played falls in an "on" duration.</summary>
    public bool IsOn { get; private set; }

    /// <summary>Moves the time played on by <paramref name="ms"/> milliseconds.</summary>
    public void Advance(float ms)
    {
        _elapsedMs += ms;
        IsOn = SegmentAt(_elapsedMs) % 2 == 1;
    }

    // Even indices are pauses, odd ones buzz; past the end counts as a pause.
    private int SegmentAt(float ms)
    {
        long end = 0;
        for (var i = 0; i < _durations.Length; i++)
        {
            end += _durations[i];
            if (ms < end)
                return i;
        }
        return 0;
    }
}

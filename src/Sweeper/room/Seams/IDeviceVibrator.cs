namespace Manager;

/// <summary>The device's vibrator: plays a pattern of durations in milliseconds.</summary>
public interface IDeviceVibrator
{
    /// <param name="pattern">Durations in milliseconds, alternately off and on as a phone vibrator takes them.</param>
    /// <param name="repeat">Index to repeat from, −1 to play once.</param>
    void Vibrate(long[] pattern, int repeat);
}

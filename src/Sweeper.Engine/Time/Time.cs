namespace Sweeper.Engine;

/// <summary>
/// Frame timing. The host's frame loop advances it: <see cref="deltaTime"/> is the frame's
/// duration scaled by <see cref="timeScale"/> (the fixed step inside FixedUpdate), and every
/// wait in the game takes its time from here, so the headless host's fake clock drives it all.
/// </summary>
public static class Time
{
    private static float _deltaTime;
    private static bool _inFixedStep;

    /// <summary>Scaled duration of this frame in seconds (the fixed step during FixedUpdate).</summary>
    public static float deltaTime => _inFixedStep ? fixedDeltaTime : _deltaTime;

    /// <summary>Unscaled duration of this frame in seconds.</summary>
    public static float unscaledDeltaTime { get; private set; }

    /// <summary>Factor on game time: 0 pauses, 1 is real time.</summary>
    public static float timeScale { get; set; } = 1;

    /// <summary>Scaled seconds since the world started, at the start of this frame.</summary>
    public static float time { get; private set; }

    /// <summary>Unscaled seconds since the world started, at the start of this frame.</summary>
    public static float unscaledTime { get; private set; }

    /// <summary>Frames begun since the world started (the first frame is 1).</summary>
    public static int frameCount { get; private set; }

    /// <summary>Length of a fixed step in seconds.</summary>
    public static float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest scaled frame time, so a stall does not make everything jump.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Seconds since start-up on the host's clock (the fake clock on the headless host).</summary>
    public static float realtimeSinceStartup => (float)_realtime;

    private static double _realtime;
    private static float _fixedAccumulator;

    internal static void Advance(float unscaled)
    {
        unscaled = MathF.Max(0, unscaled);
        frameCount++;
        unscaledDeltaTime = unscaled;
        _deltaTime = MathF.Min(unscaled, maximumDeltaTime) * MathF.Max(0, timeScale);
        time += _deltaTime;
        unscaledTime += unscaled;
        _realtime += unscaled;
        _fixedAccumulator += _deltaTime;
    }

    /// <summary>How many fixed steps this frame owes (at most 8, the rest is dropped).</summary>
    internal static int TakeFixedSteps()
    {
        if (fixedDeltaTime <= 0)
            return 0;
        int n = (int)(_fixedAccumulator / fixedDeltaTime + 1e-4f);
        _fixedAccumulator -= n * fixedDeltaTime;
        if (n > 8)
        {
            n = 8;
            _fixedAccumulator = 0;
        }
        return n;
    }

    internal static bool inFixedStep { set => _inFixedStep = value; }

    internal static void Reset()
    {
        _deltaTime = 0;
        _inFixedStep = false;
        unscaledDeltaTime = 0;
        timeScale = 1;
        time = 0;
        unscaledTime = 0;
        frameCount = 0;
        fixedDeltaTime = 0.02f;
        maximumDeltaTime = 1f / 3f;
        _realtime = 0;
        _fixedAccumulator = 0;
    }
}

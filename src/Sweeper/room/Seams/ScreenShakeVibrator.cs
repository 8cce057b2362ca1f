using Framework;
using Sweeper.Engine;

namespace Manager;

/// <summary>
/// The vibrator of a machine without one: the shown views jolt on their canvases while the pattern
/// says "on", so a buzz the phone would give is seen instead. Views return to where they were.
/// </summary>
public sealed class ScreenShakeVibrator : IDeviceVibrator
{
    /// <summary>Largest jolt along each axis, in design pixels.</summary>
    public const float Amplitude = 12f;

    private readonly Random _random = new();

    // Each moved view with the offset given to it and the position that left it at.
    private readonly Dictionary<RectTransform, (Vector2 Offset, Vector2 Position)> _moved = new();

    private long[] _pattern = [];
    private long _totalMs;
    private float _elapsedMs;

    /// <summary>
    /// Plays the pattern once: durations alternately off and on, starting with off. A repeat index is
    /// not honoured, because nothing here could ever stop the loop it asks for.
    /// </summary>
    public void Vibrate(long[] pattern, int repeat)
    {
        Stop();
        _pattern = [.. pattern];
        _totalMs = _pattern.Sum();
        _elapsedMs = 0;
        if (_totalMs > 0)
            GameUpdateMgr.Instance.AddUpdater(Update, GameUpdateMgr.UpdaterType.Update);
    }

    private void Update()
    {
        _elapsedMs += Time.unscaledDeltaTime * 1000f;
        if (_elapsedMs >= _totalMs)
        {
            Stop();
            return;
        }
        var offset = IsOn(_elapsedMs) ? Jolt() : Vector2.zero;
        foreach (var view in ShownViews())
        {
            var before = _moved.TryGetValue(view, out var moved) && moved.Position == view.anchoredPosition ? moved.Offset : Vector2.zero;
            view.anchoredPosition += offset - before;
            _moved[view] = (offset, view.anchoredPosition);
        }
    }

    // The segment under the time decides: even indices are pauses, odd ones buzz.
    private bool IsOn(float ms)
    {
        long end = 0;
        for (var i = 0; i < _pattern.Length; i++)
        {
            end += _pattern[i];
            if (ms < end)
                return i % 2 == 1;
        }
        return false;
    }

    // At least half the amplitude on each axis, so every jolt shows.
    private Vector2 Jolt()
    {
        float Axis() => (_random.Next(2) == 0 ? -1 : 1) * Amplitude * (0.5f + 0.5f * _random.NextSingle());
        return new Vector2(Axis(), Axis());
    }

    private static IEnumerable<RectTransform> ShownViews()
    {
        if (!UIManager.IsCreated)
            yield break;
        foreach (var canvas in UIManager.Instance.Canvases.Values)
        {
            if (canvas == null || canvas.gameObject.isDestroyed)
                continue;
            var parent = canvas.transform;
            for (var i = 0; i < parent.childCount; i++)
            {
                var child = parent.GetChild(i);
                if (child.gameObject.activeSelf)
                    yield return child;
            }
        }
    }

    // A view moved since its last jolt (re-opened, animated) keeps its new place.
    private void Stop()
    {
        GameUpdateMgr.Instance.RemoveUpdater(Update, GameUpdateMgr.UpdaterType.Update);
        foreach (var (view, moved) in _moved)
        {
            if (!view.gameObject.isDestroyed && view.anchoredPosition == moved.Position)
                view.anchoredPosition -= moved.Offset;
        }
        _moved.Clear();
    }
}

namespace Sweeper.Engine;

/// <summary>
/// Tweens of layout, colour, alpha and any float, on the engine's scaled time. Each call starts
/// a <see cref="Tweener"/> at once; chain SetEase, SetDelay, OnComplete, SetAutoKill on it.
/// </summary>
public static class Tween
{
    /// <summary>Moves the anchored position.</summary>
    public static Tweener Move(RectTransform rt, Vector2 to, float duration) =>
        new(rt, duration, () => { var from = rt.anchoredPosition; return k => rt.anchoredPosition = Vector2.LerpUnclamped(from, to, k); });

    /// <summary>Scales to <paramref name="to"/>.</summary>
    public static Tweener Scale(RectTransform rt, Vector3 to, float duration) =>
        new(rt, duration, () => { var from = rt.localScale; return k => rt.localScale = Vector3.LerpUnclamped(from, to, k); });

    /// <summary>Scales from <paramref name="from"/> to <paramref name="to"/> (the start is set when it starts).</summary>
    public static Tweener Scale(RectTransform rt, Vector3 from, Vector3 to, float duration) =>
        new(rt, duration, () => k => rt.localScale = Vector3.LerpUnclamped(from, to, k));

    /// <summary>Scales uniformly.</summary>
    public static Tweener Scale(RectTransform rt, float to, float duration) => Scale(rt, new Vector3(to, to, 1), duration);

    /// <summary>Rotates to an angle in degrees (counter-clockwise).</summary>
    public static Tweener Rotate(RectTransform rt, float toDegrees, float duration) =>
        new(rt, duration, () => { float from = rt.localRotation; return k => rt.localRotation = Mathf.LerpUnclamped(from, toDegrees, k); });

    /// <summary>Changes a graphic's colour.</summary>
    public static Tweener Color(Graphic g, Color to, float duration) =>
        new(g, duration, () => { var from = g.color; return k => g.color = Engine.Color.LerpUnclamped(from, to, k); });

    /// <summary>Changes a graphic's alpha.</summary>
    public static Tweener Fade(Graphic g, float to, float duration) =>
        new(g, duration, () => { float from = g.color.a; return k => g.color = g.color.WithAlpha(Mathf.LerpUnclamped(from, to, k)); });

    /// <summary>Changes a canvas group's alpha.</summary>
    public static Tweener Fade(CanvasGroup group, float to, float duration) =>
        new(group, duration, () => { float from = group.alpha; return k => group.alpha = Mathf.LerpUnclamped(from, to, k); });

    /// <summary>Drives any float through a getter and setter.</summary>
    public static Tweener Float(Func<float> getter, Action<float> setter, float to, float duration, object? target = null) =>
        new(target, duration, () => { float from = getter(); return k => setter(Mathf.LerpUnclamped(from, to, k)); });

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> of scaled time.</summary>
    public static Tweener DelayedCall(float seconds, Action callback, object? target = null) =>
        new Tweener(target, seconds, static () => static _ => { }).SetEase(Ease.Linear).OnComplete(callback);

    /// <summary>Kills every tween on a target; returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        int n = 0;
        foreach (var t in TweenRunner.active.ToArray())
        {
            if (ReferenceEquals(t.target, target) && !t.isKilled)
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    /// <summary>Kills every tween.</summary>
    public static void KillAll()
    {
        foreach (var t in TweenRunner.active.ToArray())
            t.Kill();
    }

    /// <summary>Whether a live tween plays on the target.</summary>
    public static bool IsTweening(object target) =>
        TweenRunner.active.Any(t => ReferenceEquals(t.target, target) && t.isPlaying && !t.isKilled);
}

namespace Sweeper.Engine;

/// <summary>
/// One running tween (made by <see cref="Tween"/>). It plays forwards as soon as it is made; its
/// start value is read when it starts (after the delay). Completion: <see cref="OnComplete"/> is
/// called each time a play reaches its end (1 forwards, 0 backwards), once per play; a tween
/// with auto-kill (the default) is then gone, one without it can be played again either way.
/// </summary>
public sealed class Tweener
{
    private readonly Func<Action<float>> _begin;
    private Action<float>? _apply;
    private float _elapsed;
    private float _delayLeft;
    private Action? _onComplete;
    private Action? _onUpdate;

    internal Tweener(object? target, float duration, Func<Action<float>> begin)
    {
        this.target = target;
        this.duration = MathF.Max(0, duration);
        _begin = begin;
        isPlaying = true;
        TweenRunner.Add(this);
    }

    public object? target { get; }
    public float duration { get; }
    public Ease ease { get; private set; } = Ease.OutQuad;
    public float delay { get; private set; }
    public bool isBackwards { get; private set; }
    public bool isPlaying { get; private set; }
    public bool isKilled { get; private set; }
    public bool autoKill { get; private set; } = true;
    public bool ignoreTimeScale { get; private set; }

    /// <summary>Linear progress 0..1 of the play.</summary>
    public float progress => duration <= 0 ? (_elapsed > 0 || isBackwards ? (isBackwards ? 0 : 1) : 0) : _elapsed / duration;

    public Tweener SetEase(Ease value) { ease = value; return this; }
    public Tweener SetDelay(float seconds) { delay = seconds; _delayLeft = seconds; return this; }
    public Tweener SetAutoKill(bool value) { autoKill = value; return this; }

    /// <summary>Run on unscaled time (ignores <see cref="Time.timeScale"/>).</summary>
    public Tweener SetUpdate(bool unscaled) { ignoreTimeScale = unscaled; return this; }

    public Tweener OnComplete(Action action) { _onComplete = action; return this; }
    public Tweener OnUpdate(Action action) { _onUpdate = action; return this; }

    /// <summary>Stops where it is.</summary>
    public Tweener Pause() { isPlaying = false; return this; }

    /// <summary>Goes on in the current direction.</summary>
    public Tweener Play()
    {
        if (!isKilled)
        {
            isPlaying = true;
            TweenRunner.Add(this);
        }
        return this;
    }

    public Tweener PlayForward() { isBackwards = false; return Play(); }

    /// <summary>Plays from where it is back to the start value.</summary>
    public Tweener PlayBackwards()
    {
        EnsureStarted();
        isBackwards = true;
        _delayLeft = 0;
        return Play();
    }

    /// <summary>Back to the start value and plays forwards again (with the delay).</summary>
    public Tweener Restart()
    {
        EnsureStarted();
        _elapsed = 0;
        _delayLeft = delay;
        isBackwards = false;
        Apply();
        return Play();
    }

    /// <summary>Jumps to the end of the current direction and completes now.</summary>
    public void Complete()
    {
        if (isKilled)
            return;
        EnsureStarted();
        _elapsed = isBackwards ? 0 : duration;
        Apply();
        Finish();
    }

    /// <summary>Stops and forgets the tween; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (isKilled)
            return;
        if (complete)
        {
            EnsureStarted();
            _elapsed = isBackwards ? 0 : duration;
            Apply();
            isKilled = true;
            isPlaying = false;
            _onComplete?.Invoke();
            return;
        }
        isKilled = true;
        isPlaying = false;
    }

    /// <summary>Advances by one frame's time; false once it no longer needs updates.</summary>
    internal bool Step()
    {
        if (isKilled)
            return false;
        if (target is SceneObject so && so == null)
        {
            isKilled = true;
            return false;
        }
        if (!isPlaying)
            return false;
        float dt = ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        if (_delayLeft > 0 && !isBackwards)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0)
                return true;
            dt = -_delayLeft;
            _delayLeft = 0;
        }
        EnsureStarted();
        _elapsed = isBackwards ? MathF.Max(0, _elapsed - dt) : MathF.Min(duration, _elapsed + dt);
        Apply();
        _onUpdate?.Invoke();
        bool atEnd = isBackwards ? _elapsed <= 0 : _elapsed >= duration;
        if (atEnd)
            Finish();
        return !isKilled && isPlaying;
    }

    private void Finish()
    {
        isPlaying = false;
        if (autoKill)
            isKilled = true;
        _onComplete?.Invoke();
    }

    private void EnsureStarted() => _apply ??= _begin();

    private void Apply()
    {
        float t = duration <= 0 ? (isBackwards ? 0 : 1) : _elapsed / duration;
        _apply?.Invoke(Easing.Evaluate(ease, t));
    }
}

namespace Sweeper.Engine;

/// <summary>
/// A scale tween kept on an object: from <see cref="from"/> to <see cref="to"/> over
/// <see cref="duration"/>, played forwards or reversed on demand; <see cref="onFinished"/> runs
/// each time a play reaches its end in either direction.
/// </summary>
public sealed class TweenScale : Component
{
    public Vector3 from = Vector3.zero;
    public Vector3 to = Vector3.one;
    public float duration = 0.35f;
    public Ease ease = Ease.OutBack;
    public bool autoPlay;
    public bool ignoreTimeScale;

    private Tweener? _tween;

    public EngineEvent onFinished { get; } = new();

    public bool isPlaying => _tween is { isPlaying: true };

    protected internal override void OnEnable()
    {
        if (autoPlay)
            PlayForward();
    }

    protected internal override void OnDestroy() => _tween?.Kill();

    private Tweener Make()
    {
        if (_tween == null || _tween.isKilled)
        {
            _tween = Tween.Scale(transform, from, to, duration).SetEase(ease).SetAutoKill(false)
                .SetUpdate(ignoreTimeScale).OnComplete(onFinished.Invoke).Pause();
        }
        return _tween;
    }

    /// <summary>Plays towards <see cref="to"/> from the current point (from the start when finished).</summary>
    public void PlayForward()
    {
        var t = Make();
        if (t.progress >= 1)
            t.Restart();
        else
            t.PlayForward();
    }

    /// <summary>Plays back towards <see cref="from"/>.</summary>
    public void PlayReverse() => Make().PlayBackwards();

    public void Pause() => _tween?.Pause();

    /// <summary>Jumps to the start (<paramref name="atEnd"/> false) or the end, without playing.</summary>
    public void ResetTo(bool atEnd)
    {
        _tween?.Kill();
        _tween = null;
        transform.localScale = atEnd ? to : from;
    }
}

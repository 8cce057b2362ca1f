namespace Sweeper.Engine;

/// <summary>
/// Plays named clips on this object and its children. <see cref="Play"/> starts a clip from time
/// 0 (on scaled time unless <see cref="ignoreTimeScale"/>); a clip that plays once calls
/// <see cref="onComplete"/> with its name when it reaches its end.
/// </summary>
public class Animation : Component
{
    public List<AnimationClip> clips = new();

    /// <summary>Clip played when the object becomes active (none when empty).</summary>
    public string playAutomatically = "";

    public bool ignoreTimeScale;

    /// <summary>Playback speed factor.</summary>
    public float speed = 1;

    private AnimationClip? _current;
    private float _time;

    public EngineEvent<string> onComplete { get; } = new();

    /// <summary>Name of the clip playing, or null.</summary>
    public string? playingClip => _current?.name;

    public bool isPlaying => _current != null;

    /// <summary>Seconds into the playing clip.</summary>
    public float time => _time;

    public bool IsPlaying(string name) => _current?.name == name;

    public void AddClip(AnimationClip clip)
    {
        clips.RemoveAll(c => c.name == clip.name);
        clips.Add(clip);
    }

    public AnimationClip? GetClip(string name) => clips.Find(c => c.name == name);

    /// <summary>Starts the named clip from time 0; false when there is no such clip.</summary>
    public bool Play(string name)
    {
        var clip = GetClip(name);
        if (clip == null)
        {
            Debug.LogWarning($"animation clip \"{name}\" not found on {gameObject.path}");
            return false;
        }
        _current = clip;
        _time = 0;
        _resolvedFor = null;
        Sample(clip, 0);
        return true;
    }

    /// <summary>Stops where it is.</summary>
    public void Stop() => _current = null;

    // Curve targets of the clip in play, resolved once per Play rather than every frame.
    private readonly List<RectTransform?> _targets = new();
    private AnimationClip? _resolvedFor;

    /// <summary>Applies a clip at a time without playing it.</summary>
    public void Sample(AnimationClip clip, float at)
    {
        if (!ReferenceEquals(_resolvedFor, clip) || _targets.Count != clip.curves.Count)
        {
            _targets.Clear();
            foreach (var curve in clip.curves)
                _targets.Add(string.IsNullOrEmpty(curve.path) ? transform : transform.Find(curve.path));
            _resolvedFor = clip;
        }
        for (int i = 0; i < clip.curves.Count; i++)
        {
            var target = _targets[i];
            if (target != null)
                Apply(target, clip.curves[i].property, clip.curves[i].Evaluate(at));
        }
    }

    protected internal override void OnEnable()
    {
        if (!string.IsNullOrEmpty(playAutomatically))
            Play(playAutomatically);
    }

    protected internal override void Update()
    {
        var clip = _current;
        if (clip == null)
            return;
        _time += (ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime) * speed;
        float length = clip.length;
        float at = clip.wrapMode switch
        {
            WrapMode.Loop when length > 0 => Mathf.Repeat(_time, length),
            WrapMode.PingPong when length > 0 => Mathf.PingPong(_time, length),
            _ => MathF.Min(_time, length),
        };
        Sample(clip, at);
        if (clip.wrapMode == WrapMode.Once && _time >= length && ReferenceEquals(_current, clip))
        {
            _current = null;
            onComplete.Invoke(clip.name);
        }
    }

    private static void Apply(RectTransform t, AnimatedProperty property, float v)
    {
        switch (property)
        {
            case AnimatedProperty.PositionX: t.anchoredPosition = new Vector2(v, t.anchoredPosition.y); break;
            case AnimatedProperty.PositionY: t.anchoredPosition = new Vector2(t.anchoredPosition.x, v); break;
            case AnimatedProperty.ScaleX: t.localScale = new Vector3(v, t.localScale.y, t.localScale.z); break;
            case AnimatedProperty.ScaleY: t.localScale = new Vector3(t.localScale.x, v, t.localScale.z); break;
            case AnimatedProperty.Scale: t.localScale = new Vector3(v, v, t.localScale.z); break;
            case AnimatedProperty.Rotation: t.localRotation = v; break;
            case AnimatedProperty.Alpha:
                if (t.gameObject.canvasGroup is { } g) g.alpha = v;
                break;
            default:
                if (t.gameObject.graphic is { } graphic)
                {
                    var c = graphic.color;
                    switch (property)
                    {
                        case AnimatedProperty.ColorR: c.r = v; break;
                        case AnimatedProperty.ColorG: c.g = v; break;
                        case AnimatedProperty.ColorB: c.b = v; break;
                        case AnimatedProperty.ColorA: c.a = v; break;
                    }
                    graphic.color = c;
                }
                break;
        }
    }
}

namespace Sweeper.Engine;

/// <summary>Keys over time for one property of one object (<see cref="path"/> below the animated object; empty = itself).</summary>
[Serializable]
public sealed class AnimationCurve
{
    public string path = "";
    public AnimatedProperty property;
    public List<Keyframe> keys = new();

    public AnimationCurve()
    {
    }

    public AnimationCurve(AnimatedProperty property, params Keyframe[] keys) : this("", property, keys)
    {
    }

    public AnimationCurve(string path, AnimatedProperty property, params Keyframe[] keys)
    {
        this.path = path;
        this.property = property;
        this.keys = keys.OrderBy(k => k.time).ToList();
    }

    /// <summary>Time of the last key.</summary>
    public float length => keys.Count == 0 ? 0 : keys[^1].time;

    public float Evaluate(float t)
    {
        if (keys.Count == 0)
            return 0;
        if (t <= keys[0].time)
            return keys[0].value;
        for (int i = 0; i < keys.Count - 1; i++)
        {
            var a = keys[i];
            var b = keys[i + 1];
            if (t <= b.time)
            {
                float span = b.time - a.time;
                float k = span <= 0 ? 1 : Easing.Evaluate(a.ease, (t - a.time) / span);
                return Mathf.LerpUnclamped(a.value, b.value, k);
            }
        }
        return keys[^1].value;
    }
}

namespace Sweeper.Engine;

/// <summary>A named set of curves played together by an <see cref="Animation"/>.</summary>
[Serializable]
public sealed class AnimationClip
{
    public string name = "";
    public WrapMode wrapMode;
    public List<AnimationCurve> curves = new();

    public AnimationClip()
    {
    }

    public AnimationClip(string name, WrapMode wrapMode = WrapMode.Once, params AnimationCurve[] curves)
    {
        this.name = name;
        this.wrapMode = wrapMode;
        this.curves = curves.ToList();
    }

    /// <summary>Duration: the last key of any curve.</summary>
    public float length => curves.Count == 0 ? 0 : curves.Max(c => c.length);
}

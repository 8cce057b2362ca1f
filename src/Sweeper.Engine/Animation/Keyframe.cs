namespace Sweeper.Engine;

/// <summary>A value at a time; <see cref="ease"/> shapes the way to the next key.</summary>
[Serializable]
public struct Keyframe
{
    public float time;
    public float value;
    public Ease ease;

    public Keyframe(float time, float value, Ease ease = Ease.Linear)
    {
        this.time = time;
        this.value = value;
        this.ease = ease;
    }
}

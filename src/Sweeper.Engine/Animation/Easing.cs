namespace Sweeper.Engine;

/// <summary>The easing curves: progress 0..1 in, eased progress out (back and elastic overshoot).</summary>
public static class Easing
{
    private const float Overshoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        t = Mathf.Clamp01(t);
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2 - t);
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : -1 + (4 - 2 * t) * t;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = t - 1; return u * u * u + 1; }
            case Ease.InOutCubic: return t < 0.5f ? 4 * t * t * t : (t - 1) * (2 * t - 2) * (2 * t - 2) + 1;
            case Ease.InBack: return t * t * ((Overshoot + 1) * t - Overshoot);
            case Ease.OutBack: { float u = t - 1; return u * u * ((Overshoot + 1) * u + Overshoot) + 1; }
            case Ease.InOutBack:
            {
                const float s = Overshoot * 1.525f;
                float u = t * 2;
                if (u < 1)
                    return 0.5f * (u * u * ((s + 1) * u - s));
                u -= 2;
                return 0.5f * (u * u * ((s + 1) * u + s) + 2);
            }
            case Ease.OutBounce: return Bounce(t);
            case Ease.OutElastic:
                if (t is 0 or 1)
                    return t;
                return MathF.Pow(2, -10 * t) * MathF.Sin((t - 0.075f) * (2 * MathF.PI) / 0.3f) + 1;
            default: return t;
        }
    }

    private static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}

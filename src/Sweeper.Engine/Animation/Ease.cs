namespace Sweeper.Engine;

/// <summary>Easing kinds of tweens and animation keys.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InBack, OutBack, InOutBack,
    OutBounce,
    OutElastic,
}

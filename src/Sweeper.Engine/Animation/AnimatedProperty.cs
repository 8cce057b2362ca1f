namespace Sweeper.Engine;

/// <summary>What an animation curve drives on its target object.</summary>
public enum AnimatedProperty
{
    PositionX, PositionY,
    ScaleX, ScaleY,
    /// <summary>Both scale axes together.</summary>
    Scale,
    /// <summary>Rotation in degrees about z.</summary>
    Rotation,
    ColorR, ColorG, ColorB,
    /// <summary>The graphic's colour alpha.</summary>
    ColorA,
    /// <summary>The canvas group's alpha.</summary>
    Alpha,
}

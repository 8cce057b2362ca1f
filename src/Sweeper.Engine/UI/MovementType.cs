namespace Sweeper.Engine;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum MovementType
{
    /// <summary>No limits.</summary>
    Unrestricted,

    /// <summary>May be pulled past the ends, then springs back.</summary>
    Elastic,

    /// <summary>Stops at the ends.</summary>
    Clamped,
}

namespace Sweeper.Engine;

/// <summary>What a clip does at its end.</summary>
public enum WrapMode
{
    /// <summary>Stops at the last frame and completes.</summary>
    Once,
    /// <summary>Starts again from 0.</summary>
    Loop,
    /// <summary>Plays back and forth.</summary>
    PingPong,
}

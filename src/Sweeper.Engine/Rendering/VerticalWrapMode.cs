namespace Sweeper.Engine;

/// <summary>Drop lines that do not fit the rectangle's height, or let them run past it.</summary>
public enum VerticalWrapMode { Truncate, Overflow }

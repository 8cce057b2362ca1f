namespace Sweeper.Engine;

/// <summary>Direction of a filled image: horizontal fills from the left (origin 0) or right (1), vertical from the bottom (0) or top (1).</summary>
public enum FillMethod { Horizontal, Vertical }

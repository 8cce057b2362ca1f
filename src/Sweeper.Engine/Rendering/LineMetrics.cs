namespace Sweeper.Engine;

/// <summary>Vertical font metrics at one size: ascent above the baseline, descent below it (positive), and line height.</summary>
public readonly record struct LineMetrics(float Ascent, float Descent, float LineHeight);

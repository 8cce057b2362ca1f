namespace Sweeper.Engine;

/// <summary>A finger on a touch screen: which one, and where it is (design units).</summary>
public readonly record struct Touch(int fingerId, Vector2 position);

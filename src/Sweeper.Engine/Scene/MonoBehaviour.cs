namespace Sweeper.Engine;

/// <summary>The usual base for game scripts; the same as <see cref="Component"/>.</summary>
public abstract class MonoBehaviour : Component;

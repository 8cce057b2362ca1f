namespace Sweeper.Engine;

/// <summary>A scene as the scene manager names it.</summary>
public readonly record struct Scene(string name, string path);

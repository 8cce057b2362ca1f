namespace Sweeper.Engine.Tests.Content;

/// <summary>A plain data class for data assets and nested template fields.</summary>
public sealed class FixtureSettings
{
    public int speed;

    public Dictionary<string, string> names { get; set; } = [];
}

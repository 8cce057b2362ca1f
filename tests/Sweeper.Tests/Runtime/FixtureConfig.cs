namespace Sweeper.Tests.Runtime;

/// <summary>A data asset class for the asset manager fixtures.</summary>
public sealed class FixtureConfig
{
    public string name = string.Empty;
    public int count;
}

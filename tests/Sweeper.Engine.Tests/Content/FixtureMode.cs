namespace Sweeper.Engine.Tests.Content;

public enum FixtureMode
{
    First,
    Second,
}

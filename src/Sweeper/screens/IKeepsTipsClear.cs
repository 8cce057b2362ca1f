namespace View;

/// <summary>
/// A screen whose buttons and texts a tip must not cover (the results screens, where the gold tip
/// comes up as the double reward and the next buttons appear); the tip moves out of their way.
/// </summary>
public interface IKeepsTipsClear
{
}

namespace Sweeper.Engine;

/// <summary>
/// Marks a component that reads Space itself (the board opens a cell with it, a replay plays and
/// pauses). While one is active in the view that has keyboard focus, Space is left to it and does
/// not press the focused control; Enter still does.
/// </summary>
public interface IUsesSpaceKey
{
}

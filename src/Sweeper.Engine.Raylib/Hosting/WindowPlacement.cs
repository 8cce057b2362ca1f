using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Sweeper.Engine.Hosting;

/// <summary>Where the raylib window sits on the desktop. Use it on the thread that opened the window.</summary>
public static class WindowPlacement
{
    /// <summary>
    /// True for an open window in its normal state. Fullscreen, maximised or minimised, the window
    /// system holds the place and a move would undo the player's choice.
    /// </summary>
    public static bool CanMove => RL.IsWindowReady()
        && !RL.IsWindowFullscreen()
        && !RL.IsWindowState(ConfigFlags.BorderlessWindowMode)
        && !RL.IsWindowMaximized()
        && !RL.IsWindowMinimized();

    /// <summary>The top-left corner of the window's drawing area, in screen coordinates.</summary>
    public static Vector2Int Position
    {
        get
        {
            var position = RL.GetWindowPosition();
            return new Vector2Int((int)position.X, (int)position.Y);
        }
        set => RL.SetWindowPosition(value.x, value.y);
    }
}

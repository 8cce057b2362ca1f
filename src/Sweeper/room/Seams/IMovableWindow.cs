using Sweeper.Engine;

namespace Manager;

/// <summary>The game's own window on the desktop, as far as a shake needs it.</summary>
public interface IMovableWindow
{
    /// <summary>False while the window system places the window itself (maximised, fullscreen, minimised).</summary>
    bool CanMove { get; }

    /// <summary>The window's top-left corner on the desktop, in screen pixels.</summary>
    Vector2Int Position { get; set; }
}

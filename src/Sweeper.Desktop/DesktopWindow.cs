using Manager;
using Sweeper.Engine;
using Sweeper.Engine.Hosting;

namespace Sweeper.Desktop;

/// <summary>The game's raylib window as the window shake sees it.</summary>
public sealed class DesktopWindow : IMovableWindow
{
    public bool CanMove => WindowPlacement.CanMove;

    public Vector2Int Position
    {
        get => WindowPlacement.Position;
        set => WindowPlacement.Position = value;
    }
}

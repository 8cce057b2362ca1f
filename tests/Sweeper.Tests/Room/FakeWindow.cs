using Manager;
using Sweeper.Engine;

namespace Sweeper.Tests.Room;

/// <summary>A desktop window that keeps every move asked of it.</summary>
internal sealed class FakeWindow(Vector2Int at) : IMovableWindow
{
    private Vector2Int _reported = at;

    public bool CanMove { get; set; } = true;

    /// <summary>Reports each move only once the next one is asked, as a managed desktop may.</summary>
    public bool ReportsLate { get; init; }

    /// <summary>Where the window really is.</summary>
    public Vector2Int Actual { get; private set; } = at;

    public List<Vector2Int> Moves { get; } = [];

    public Vector2Int Position
    {
        get => ReportsLate ? _reported : Actual;
        set
        {
            _reported = Actual;
            Actual = value;
            Moves.Add(value);
        }
    }

    /// <summary>The player drags the window somewhere else.</summary>
    public void DragTo(Vector2Int at) => _reported = Actual = at;
}

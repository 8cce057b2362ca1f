using Sweeper.Engine;

namespace Data;

/// <summary>
/// Where the board reaches the UI event bus. Unconnected, the board works on its own (tests,
/// tools, replay precomputation); the UI's event bridge connects it when the game library loads.
/// </summary>
public static class BoardHooks
{
    /// <summary>A board was built: event 20001, on which the board view rebinds its cells.</summary>
    public static Action? MapViewUpdated;

    /// <summary>Debug colouring of one cell (event 10004): the cell's position and the colour.</summary>
    public static Action<Vector2Int, Color>? SetColor;
}

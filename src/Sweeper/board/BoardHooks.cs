using Sweeper.Engine;

namespace Data;

/// <summary>
/// Where the board reaches the game record and the UI event bus. The room connects these when it
/// starts; unconnected, the board works on its own (tests, tools).
/// </summary>
public static class BoardHooks
{
    /// <summary>Rewrites the base of the game record from the new cells (the record's <c>RefreshLogBase</c>).</summary>
    public static Action<D_mineGameData>? RefreshLogBase;

    /// <summary>A board was built: event 20001, on which the board view rebinds its cells.</summary>
    public static Action? MapViewUpdated;

    /// <summary>Debug colouring of one cell (event 10004): the cell's position and the colour.</summary>
    public static Action<Vector2Int, Color>? SetColor;
}

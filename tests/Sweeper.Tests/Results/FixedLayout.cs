using Data;
using Sweeper.Engine;

namespace Sweeper.Tests.Results;

/// <summary>
/// Lays a fixed beginner board out at the first open instead of a drawn one: the top row (y = 8)
/// and (8, 6) are mines. Everything else below row 7 is one opening bordered by the numbers
/// around it; (8, 7) touches no 0 and is a lone number, so the board's 3BV is 2 and its ZiNi 2.
/// </summary>
public sealed class FixedLayout : IGameDataAction
{
    public static readonly Vector2Int Opening = new(0, 0);
    public static readonly Vector2Int LoneNumber = new(8, 7);
    public static readonly Vector2Int Mine = new(8, 6);

    public static bool IsMine(Vector2Int p) => p.y == 8 || p == Mine;

    public void OnFirstOpen(GameDataController controller, C_mineCubeData cMineCubeData)
    {
        controller.MapCreator(cMineCubeData.pointID);
        foreach (var cell in controller.mineEntityList)
            cell.mineType = IsMine(cell.pointID) ? D_mineType.Mine : D_mineType.None;
        controller.Refresh3bvMap();
        controller.DMineGameData.RefreshLogBase();
        BoardHooks.MapViewUpdated?.Invoke();
    }
}

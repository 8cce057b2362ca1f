namespace Data;

/// <summary>What a board does on the first open or flag of a game.</summary>
public interface IGameDataAction
{
    void OnFirstOpen(GameDataController controller, C_mineCubeData cMineCubeData);
}

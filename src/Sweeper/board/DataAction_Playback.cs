namespace Data;

/// <summary>A replay keeps the recorded layout.</summary>
public class DataAction_Playback : IGameDataAction
{
    public void OnFirstOpen(GameDataController controller, C_mineCubeData cMineCubeData)
    {
    }
}

namespace Data;

/// <summary>Every mode's first action: lay the mines out around the first cell.</summary>
public class DataAction_NormalGame : IGameDataAction
{
    public void OnFirstOpen(GameDataController controller, C_mineCubeData cMineCubeData)
    {
        BoardLog.Info("设置禁区，重新生成雷区");
        controller.MapCreator(cMineCubeData.pointID);
    }
}

namespace Framework.Save;

/// <summary>The save groups of the shared container; the names are the stored file names.</summary>
public enum SaveData
{
    GameSystemSave = 0,
    GameRecycle = 1,
    GameStatsSave = 2,
}

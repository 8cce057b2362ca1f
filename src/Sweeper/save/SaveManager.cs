using Framework.Utils;

namespace Framework.Save;

/// <summary>
/// Sets up the game's shared save container: scrambled JSON files in the data folder's "system".
/// </summary>
public class SaveManager : SingletonBase<SaveControl<SaveData>, SaveManager>
{
    protected override void OnInit()
    {
        instance!.Config.RootPath = FileHelper.PersistentDataPath + "/system";
        instance.Config.SetSerializer(new SaveSerializerJsonEncrypt());
    }
}

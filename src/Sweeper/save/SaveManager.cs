using Framework.Utils;

namespace Framework.Save;

/// <summary>
/// The shared save container of the game: scrambled JSON files in the data folder's "system".
/// </summary>
public class SaveManager
{
    private static SaveControl<SaveData>? _instance;

    public static SaveControl<SaveData> Instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = new SaveControl<SaveData>();
                new SaveManager().OnInit();
            }
            return _instance;
        }
    }

    public void OnInit()
    {
        SaveControl<SaveData> saves = _instance!;
        saves.Config.RootPath = FileHelper.PersistentDataPath + "/system";
        saves.Config.SetSerializer(new SaveSerializerJsonEncrypt());
    }
}

using Framework.Save.Interface;
using Framework.Utils;

namespace Framework.Save;

/// <summary>Where a save container keeps its files and how it turns objects into bytes.</summary>
public class SaveConfig
{
    public string RootPath { get; set; } = "";

    internal ISaveHandler _saveHandler = new SaveHandlerFileStream();

    internal ISaveSerializer _saveSerializer = new SaveSerializerJson();

    /// <summary>A configuration with plain JSON files; no folder means the data folder's "save".</summary>
    public static SaveConfig CreateConfig(string? rootPath)
    {
        return new SaveConfig
        {
            RootPath = string.IsNullOrEmpty(rootPath) ? FileHelper.PersistentDataPath + "/save" : rootPath,
        };
    }

    public SaveConfig SetDataHandler(ISaveHandler saveHandler)
    {
        _saveHandler = saveHandler;
        return this;
    }

    public SaveConfig SetSerializer(ISaveSerializer serializer)
    {
        _saveSerializer = serializer;
        return this;
    }
}

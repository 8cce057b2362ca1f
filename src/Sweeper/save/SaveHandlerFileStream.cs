using Framework.Save.Interface;
using Framework.Utils;

namespace Framework.Save;

/// <summary>Keeps each save as one file.</summary>
public class SaveHandlerFileStream : ISaveHandler
{
    public void WriteData(string path, string name, byte[]? bytes)
    {
        if (bytes != null)
        {
            FileHelper.WriteFile(path, name, bytes);
        }
    }

    public byte[]? ReadData(string path, string name) => FileHelper.ReadFile(path, name);
}

namespace Framework.Save.Interface;

/// <summary>Where the bytes of a save go and come from.</summary>
public interface ISaveHandler
{
    void WriteData(string path, string name, byte[]? bytes);

    /// <summary>The stored bytes, or null when there is no such save.</summary>
    byte[]? ReadData(string path, string name);
}

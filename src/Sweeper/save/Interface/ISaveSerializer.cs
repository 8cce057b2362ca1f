namespace Framework.Save.Interface;

/// <summary>How an object becomes the bytes of a save and back.</summary>
public interface ISaveSerializer
{
    byte[] Serialize(object? obj);

    T? Deserialize<T>(byte[]? value);
}

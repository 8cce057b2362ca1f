using Framework.Save.Interface;
using Framework.Utils;
using KJson;

namespace Framework.Save;

/// <summary>Saves as the UTF-8 text (no byte-order mark) of the object's JSON.</summary>
public class SaveSerializerJson : ISaveSerializer
{
    public virtual byte[] Serialize(object? obj) =>
        FileHelper.StringToArrayByteUtf8(KJsonUtility.ToJson(obj));

    public virtual T? Deserialize<T>(byte[]? value) =>
        value == null ? default : KJsonUtility.ToObject<T>(FileHelper.ArrayByteUtf8ToString(value));
}

using System.Text;
using KJson;

namespace KJson.Core;

/// <summary>
/// A JSON object: members in the order their keys were first put. Numbers read from text are
/// 64-bit integers or decimals; see <see cref="JsonParser"/>.
/// </summary>
public sealed class JsonObject : IJsonDemoder
{
    // Written by the member mapping as {"ObjectDict":{...}} when a tree sits inside a program object.
    [KSerialize]
    public OrderedDictionary<string, object?> ObjectDict = new(StringComparer.Ordinal);

    public int Count => ObjectDict.Count;

    public void Clear() => ObjectDict.Clear();

    /// <summary>Adds the member, or replaces its value in place.</summary>
    public void Put(string key, object? value) => ObjectDict[key] = value;

    public void Delete(string key) => ObjectDict.Remove(key);

    public bool ContainsKey(string key) => ObjectDict.ContainsKey(key);

    /// <summary>True when the key is missing or its value is none.</summary>
    public bool IsNull(string key) => !ObjectDict.TryGetValue(key, out var v) || v is null;

    public bool IsJsonObject(string key) => ObjectDict[key] is JsonObject;

    public bool IsJsonArray(string key) => ObjectDict[key] is JsonArray;

    public object? GetObject(string key) => ObjectDict[key];

    /// <summary>The value converted to <typeparamref name="T"/> by the standard scalar conversion.</summary>
    public T GetObject<T>(string key) => (T)KJsonUtility.ChangeType(ObjectDict[key], typeof(T))!;

    /// <summary>Like <see cref="GetObject{T}"/>, but T's default for a missing or none member.</summary>
    public T GetObject_Safe<T>(string key) => IsNull(key) ? default! : GetObject<T>(key);

    public JsonObject? GetJsonObject(string key) => (JsonObject?)ObjectDict[key];

    public JsonArray? GetJsonArray(string key) => (JsonArray?)ObjectDict[key];

    public T? ToObject<T>(string key)
    {
        var node = GetJsonObject(key);
        return node is null ? default : KJsonUtility.FromResult<T>(node.Deserialization(typeof(T), null));
    }

    public string Serialization()
    {
        var sb = new StringBuilder();
        Write(sb, 1);
        return sb.ToString();
    }

    public object? Deserialization(Type objectType, object? obj) => JsonMapper.ReadObject(this, objectType, obj, 1);

    internal void Write(StringBuilder sb, int depth)
    {
        JsonDepth.Check(depth, nameof(JsonObject));
        sb.Append('{');
        var first = true;
        foreach (var (key, value) in ObjectDict)
        {
            if (!first) sb.Append(',');
            first = false;
            // Keys go out verbatim, as they always have.
            sb.Append('"').Append(key).Append("\":");
            JsonText.WriteValue(sb, value, depth);
        }
        sb.Append('}');
    }
}

using System.Text;
using KJson;

namespace KJson.Core;

/// <summary>A JSON array. Scalars parsed from text are kept as their raw text.</summary>
public sealed class JsonArray : IJsonDemoder
{
    // Written by the member mapping as {"ArrayObject":[...]} when a tree sits inside a program object.
    [KSerialize]
    public List<object?> ArrayObject = new();

    public int Count => ArrayObject.Count;

    public void Add(object? value) => ArrayObject.Add(value);

    /// <summary>The element cast to <typeparamref name="T"/>; none past the end.</summary>
    public T? Get<T>(int index) => index >= ArrayObject.Count ? default : (T?)ArrayObject[index];

    public string Serialization()
    {
        var sb = new StringBuilder();
        Write(sb, 1);
        return sb.ToString();
    }

    public object? Deserialization(Type objectType, object? obj) => JsonMapper.ReadArray(this, objectType, obj, 1);

    internal void Write(StringBuilder sb, int depth)
    {
        JsonDepth.Check(depth, nameof(JsonArray));
        sb.Append('[');
        for (var i = 0; i < ArrayObject.Count; i++)
        {
            if (i > 0) sb.Append(',');
            JsonText.WriteValue(sb, ArrayObject[i], depth);
        }
        sb.Append(']');
    }
}

namespace KJson.Core;

/// <summary>A node of a parsed JSON tree: written back to text, or mapped onto a typed object.</summary>
public interface IJsonDemoder
{
    /// <summary>The node as JSON text, without white space.</summary>
    string Serialization();

    /// <summary>Creates (or, for plain objects, fills <paramref name="obj"/>) an object of <paramref name="objectType"/> from the node.</summary>
    object? Deserialization(Type objectType, object? obj);
}

using System.Text.Json;

namespace Sweeper.Engine;

/// <summary>
/// Reads data assets: a JSON object whose members set the public fields and properties of
/// a class. The class is named by the member "$type" (simple or full name) or, when that is
/// absent, is the type the caller asks for.
/// </summary>
internal static class DataAssetReader
{
    public const string TypeMember = "$type";

    /// <summary>Reads a data asset file; an unreadable file logs an error naming it and gives null.</summary>
    public static LoadedContent Load(string file, byte[] bytes)
    {
        if (!ContentJson.TryParse(file, bytes, out JsonElement root))
        {
            return new LoadedContent(file, null, bytes);
        }

        if (root.ValueKind != JsonValueKind.Object)
        {
            Debug.LogError($"{file}: $: a data asset must be a JSON object");
            return new LoadedContent(file, null, bytes);
        }

        if (!root.TryGetProperty(TypeMember, out JsonElement typeName))
        {
            return new LoadedContent(file, null, bytes, root);
        }

        Type? type = TypeFinder.Find(typeName.GetString() ?? string.Empty);
        if (type is null || type.IsAbstract || !type.IsClass)
        {
            Debug.LogError($"{file}: {TypeMember}: unknown data asset type '{typeName}'");
            return new LoadedContent(file, null, bytes);
        }

        var dependencies = new List<AssetRequest>();
        object? asset = Read(root, type, file, dependencies);
        return new LoadedContent(file, asset, bytes, null, dependencies);
    }

    /// <summary>A new <paramref name="type"/> with the members of <paramref name="json"/> applied (faulty members are logged and skipped).</summary>
    public static object? Read(JsonElement json, Type type, string file, List<AssetRequest> dependencies)
    {
        object? instance;
        try
        {
            instance = Activator.CreateInstance(type, nonPublic: true);
        }
        catch (MissingMethodException)
        {
            Debug.LogError($"{file}: $: {type.Name} has no parameterless constructor");
            return null;
        }

        if (instance is null)
        {
            return null;
        }

        var context = new ContentContext(file);
        ContentReader.Populate(instance, json, context, string.Empty);
        dependencies.AddRange(context.Dependencies);
        return instance;
    }
}

using System.Text.Json;

namespace Sweeper.Engine;

/// <summary>What one content file turned into, and how it is seen as other types.</summary>
internal sealed class LoadedContent
{
    private readonly Dictionary<Type, object?> _views = [];

    public LoadedContent(string file, object? asset, byte[]? bytes = null, JsonElement? untypedData = null, List<AssetRequest>? dependencies = null)
    {
        File = file;
        Asset = asset;
        Bytes = bytes;
        UntypedData = untypedData;
        Dependencies = dependencies ?? [];
    }

    public string File { get; }

    /// <summary>The file's own object (texture, clip, template, data asset, text asset), or null.</summary>
    public object? Asset { get; }

    /// <summary>Raw bytes of text-like files, so they can also be read as text.</summary>
    public byte[]? Bytes { get; }

    /// <summary>A data asset that names no class: it is mapped onto whatever type is asked for.</summary>
    public JsonElement? UntypedData { get; }

    public List<AssetRequest> Dependencies { get; }

    /// <summary>The content as <paramref name="type"/> (or null), made once per type.</summary>
    public object? As(Type type)
    {
        if (!_views.TryGetValue(type, out object? view))
        {
            view = Convert(type);
            _views[type] = view;
        }

        return view;
    }

    public void Unload()
    {
        _views.Clear();
        switch (Asset)
        {
            case Texture texture:
                texture.Release();
                break;
            case AudioClip clip:
                AudioSettings.device?.ReleaseClip(clip);
                break;
        }

        foreach (AssetRequest dependency in Dependencies)
        {
            dependency.Release();
        }

        Dependencies.Clear();
    }

    private object? Convert(Type type)
    {
        if (Asset is not null && type.IsInstanceOfType(Asset))
        {
            return Asset;
        }

        switch (Asset)
        {
            case Texture texture when type == typeof(Sprite):
                return Sprite.Create(texture);
            case TextAsset text when type == typeof(string):
                return text.text;
            case TextAsset text when type == typeof(byte[]):
                return text.bytes;
            case GameObject template when typeof(Component).IsAssignableFrom(type):
                return template.GetComponent(type);
        }

        if (Bytes is not null && type == typeof(TextAsset))
        {
            return new TextAsset(Path.GetFileNameWithoutExtension(File), Bytes);
        }

        if (Bytes is not null && type == typeof(string))
        {
            return new TextAsset(File, Bytes).text;
        }

        if (UntypedData is JsonElement data && type.IsClass && type != typeof(object) && type != typeof(string) && !type.IsAbstract)
        {
            return DataAssetReader.Read(data, type, File, Dependencies);
        }

        return null;
    }
}

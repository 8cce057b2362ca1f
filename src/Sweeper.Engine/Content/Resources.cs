namespace Sweeper.Engine;

/// <summary>
/// Built-in resources: files under the folder "Resources" beside the executable, loaded by
/// their path without extension ("SystemViews/ViewConfig"). Loaded resources stay cached
/// until <see cref="UnloadUnusedAssets"/>.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, LoadedContent> Cache = new(StringComparer.Ordinal);

    // When several files share a name, the engine's own formats win over plain files.
    private static readonly string[] Preferred = [AssetLoader.TemplateExtension, AssetLoader.DataAssetExtension, ".png", ".wav", ".ogg"];

    private static string _root = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The folder resources are read from.</summary>
    public static string Root => _root;

    /// <summary>Reads resources from another folder (tests); null returns to the executable's folder.</summary>
    public static void SetRoot(string? directory)
    {
        UnloadUnusedAssets();
        _root = directory is null ? Path.Combine(AppContext.BaseDirectory, "Resources") : Path.GetFullPath(directory);
    }

    /// <summary>The resource at <paramref name="path"/> as <typeparamref name="T"/>, or null.</summary>
    public static T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    public static object? Load(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        path = (path ?? string.Empty).Replace('\\', '/').Trim('/');
        if (path.Length == 0 || path.Split('/').Contains(".."))
        {
            return null;
        }

        if (!Cache.TryGetValue(path, out LoadedContent? content))
        {
            string? file = FindFile(path);
            if (file is null)
            {
                return null;
            }

            content = AssetLoader.Read("Resources/" + path + Path.GetExtension(file), file);
            Cache[path] = content;
        }

        return content.As(type);
    }

    /// <summary>
    /// Drops cached templates, data and text so they are read again on next use; textures and
    /// clips stay, since objects on screen may still draw or play them.
    /// </summary>
    public static void UnloadUnusedAssets()
    {
        foreach (string key in Cache.Where(p => p.Value.Asset is not (Texture or AudioClip)).Select(p => p.Key).ToArray())
        {
            Cache[key].Unload();
            Cache.Remove(key);
        }
    }

    private static string? FindFile(string path)
    {
        string directory = Path.Combine(_root, Path.GetDirectoryName(path) ?? string.Empty);
        string name = Path.GetFileName(path);
        if (!Directory.Exists(directory))
        {
            return null;
        }

        string[] candidates = Directory.GetFiles(directory, name + ".*")
            .Where(f => Path.GetFileNameWithoutExtension(f) == name && !f.EndsWith(".meta", StringComparison.OrdinalIgnoreCase))
            .ToArray();
        return candidates
            .OrderBy(f => Array.IndexOf(Preferred, Path.GetExtension(f).ToLowerInvariant()) is int i && i >= 0 ? i : Preferred.Length)
            .ThenBy(f => f, StringComparer.Ordinal)
            .FirstOrDefault();
    }
}

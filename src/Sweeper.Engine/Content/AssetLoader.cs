namespace Sweeper.Engine;

/// <summary>
/// Reads one content file by its extension: images become textures, sounds audio clips,
/// ".prefab" files templates, ".asset" files data assets, anything else a text asset.
/// A missing file gives no asset and no log line (callers probe); a damaged one is logged.
/// </summary>
internal static class AssetLoader
{
    public const string TemplateExtension = ".prefab";
    public const string DataAssetExtension = ".asset";

    private static readonly HashSet<string> ImageExtensions = new(StringComparer.OrdinalIgnoreCase) { ".png", ".jpg", ".jpeg", ".bmp", ".tga" };
    private static readonly HashSet<string> SoundExtensions = new(StringComparer.OrdinalIgnoreCase) { ".wav", ".ogg", ".mp3", ".flac" };

    /// <summary>Whether a location names an image file.</summary>
    public static bool IsImage(string path) => ImageExtensions.Contains(Path.GetExtension(path));

    /// <summary>Reads <paramref name="fullPath"/>; <paramref name="file"/> names it in log lines.</summary>
    public static LoadedContent Read(string file, string fullPath)
    {
        if (!File.Exists(fullPath))
        {
            return new LoadedContent(file, null);
        }

        string extension = Path.GetExtension(fullPath);
        if (ImageExtensions.Contains(extension))
        {
            return new LoadedContent(file, Texture.FromFile(fullPath));
        }

        if (SoundExtensions.Contains(extension))
        {
            return new LoadedContent(file, AudioClip.FromFile(fullPath));
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"{file}: cannot be read: {e.Message}");
            return new LoadedContent(file, null);
        }

        if (extension.Equals(TemplateExtension, StringComparison.OrdinalIgnoreCase))
        {
            return TemplateReader.Load(file, bytes);
        }

        if (extension.Equals(DataAssetExtension, StringComparison.OrdinalIgnoreCase))
        {
            return DataAssetReader.Load(file, bytes);
        }

        return new LoadedContent(file, new TextAsset(Path.GetFileNameWithoutExtension(fullPath), bytes), bytes);
    }
}

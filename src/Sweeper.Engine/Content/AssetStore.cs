namespace Sweeper.Engine;

/// <summary>
/// The game's content on disk: the folder "Assets/GameRes/" beside the executable (or
/// under <see cref="SetBaseDirectory"/>), its <see cref="Locations"/> table, typed loads by
/// location and reference-counted requests. A location is read once while anything holds a
/// request on it; when the last request is released the asset is unloaded.
/// Main thread only.
/// </summary>
public static class AssetStore
{
    /// <summary>Every location begins with this.</summary>
    public const string RootLocation = "Assets/GameRes/";

    private static readonly Dictionary<string, AssetEntry> Entries = new(StringComparer.Ordinal);
    private static string _baseDirectory = AppContext.BaseDirectory;
    private static LocationTable? _locations;
    private static Task<LocationTable>? _scanning;

    /// <summary>The folder that holds "Assets/".</summary>
    public static string BaseDirectory => _baseDirectory;

    /// <summary>The location table, scanned on first use (or taken from <see cref="ScanInBackground"/>).</summary>
    public static LocationTable Locations =>
        _locations ??= TakeBackgroundScan() ?? LocationTable.Scan(FullPath(RootLocation), RootLocation);

    /// <summary>
    /// Starts scanning the location table on a worker, so the first load finds it ready: the walk
    /// over the content folder is pure file-system work, done while the window opens.
    /// </summary>
    public static void ScanInBackground()
    {
        if (_locations is not null || _scanning is not null)
            return;
        string root = FullPath(RootLocation);
        _scanning = Task.Run(() => LocationTable.Scan(root, RootLocation));
    }

    // A failed walk fails the first load, as a walk made there would.
    private static LocationTable? TakeBackgroundScan()
    {
        Task<LocationTable>? scanning = _scanning;
        _scanning = null;
        return scanning?.GetAwaiter().GetResult();
    }

    /// <summary>Number of locations currently loaded (held by at least one request).</summary>
    public static int LoadedCount => Entries.Count;

    /// <summary>Serves content from another folder (tests, unpacked builds); null returns to the executable's folder. Unloads everything.</summary>
    public static void SetBaseDirectory(string? directory)
    {
        UnloadAll();
        _baseDirectory = directory is null ? AppContext.BaseDirectory : Path.GetFullPath(directory);
        _locations = null;
        _scanning = null;
    }

    /// <summary>Scans the content folder again (after files were added or removed).</summary>
    public static void RefreshLocations()
    {
        _locations = null;
        _scanning = null;
    }

    /// <summary>Every location under every table key that begins with <paramref name="prefix"/>.</summary>
    public static string[] GetLocations(string prefix) => Locations.LocationsUnder(prefix ?? string.Empty);

    /// <summary>The file behind a location.</summary>
    public static string FullPath(string location) =>
        Path.Combine(_baseDirectory, location.Replace('\\', '/').TrimStart('/'));

    public static bool IsLoaded(string location) => Entries.ContainsKey(location);

    /// <summary>A new request on <paramref name="location"/> whose asset is of type <typeparamref name="T"/> or null.</summary>
    public static AssetRequest LoadAsset<T>(string location) where T : class => LoadAsset(location, typeof(T));

    /// <summary>A new request on <paramref name="location"/> whose asset is of <paramref name="type"/> or null. The caller releases it.</summary>
    public static AssetRequest LoadAsset(string location, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        location = (location ?? string.Empty).Replace('\\', '/');
        if (!Entries.TryGetValue(location, out AssetEntry? entry))
        {
            LoadedContent content = IsSafeLocation(location)
                ? AssetLoader.Read(location, FullPath(location))
                : new LoadedContent(location, null);
            entry = new AssetEntry(location, content, e => Entries.Remove(e.Location));
            Entries[location] = entry;
        }

        entry.AddReference();
        return new AssetRequest(entry, entry.As(type));
    }

    /// <summary>Unloads every location whatever holds it; used when a fresh world starts.</summary>
    public static void UnloadAll()
    {
        foreach (AssetEntry entry in Entries.Values.ToArray())
        {
            entry.SetRefCount(0);
        }

        Entries.Clear();
    }

    /// <summary>Types that content files give and fields may name by location.</summary>
    internal static bool IsAssetType(Type type) =>
        type == typeof(Texture) || type == typeof(Sprite) || type == typeof(AudioClip) || type == typeof(TextAsset);

    // Locations stay inside the content folder: no rooted paths, no ".." steps.
    private static bool IsSafeLocation(string location) =>
        location.StartsWith("Assets/", StringComparison.Ordinal)
        && !Path.IsPathRooted(location)
        && !location.Split('/').Contains("..");
}

namespace Sweeper.Engine;

/// <summary>
/// The published list of asset locations: for every folder under the content root that holds
/// files, its key ("Assets/GameRes/View", no trailing "/") and its files' locations
/// ("Assets/GameRes/View/MainPanel.prefab"), keys and files in ordinal order. Sub-folders
/// have keys of their own.
/// </summary>
public sealed class LocationTable
{
    private readonly List<KeyValuePair<string, IReadOnlyList<string>>> _entries;
    private readonly Dictionary<string, IReadOnlyList<string>> _byKey;
    private readonly HashSet<string> _locations;

    private LocationTable(List<KeyValuePair<string, IReadOnlyList<string>>> entries)
    {
        _entries = entries;
        _byKey = entries.ToDictionary(e => e.Key, e => e.Value, StringComparer.Ordinal);
        _locations = entries.SelectMany(e => e.Value).ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>Every key with its locations, in table order.</summary>
    public IReadOnlyList<KeyValuePair<string, IReadOnlyList<string>>> Entries => _entries;

    public IEnumerable<string> Keys => _entries.Select(e => e.Key);

    /// <summary>The locations of one key, or an empty list.</summary>
    public IReadOnlyList<string> this[string key] => _byKey.GetValueOrDefault(key) ?? [];

    public bool Contains(string location) => _locations.Contains(location);

    /// <summary>Every location under every key that begins with <paramref name="prefix"/> (ordinal), keys in table order.</summary>
    public string[] LocationsUnder(string prefix) =>
        _entries.Where(e => e.Key.StartsWith(prefix, StringComparison.Ordinal)).SelectMany(e => e.Value).ToArray();

    /// <summary>Scans <paramref name="rootDirectory"/>, whose files have locations beginning <paramref name="rootLocation"/>.</summary>
    public static LocationTable Scan(string rootDirectory, string rootLocation)
    {
        var entries = new List<KeyValuePair<string, IReadOnlyList<string>>>();
        if (Directory.Exists(rootDirectory))
        {
            string trimmedRoot = rootLocation.TrimEnd('/');
            var folders = new List<string> { rootDirectory };
            folders.AddRange(Directory.EnumerateDirectories(rootDirectory, "*", SearchOption.AllDirectories));
            foreach (string folder in folders)
            {
                string relative = Path.GetRelativePath(rootDirectory, folder).Replace('\\', '/');
                string key = relative == "." ? trimmedRoot : trimmedRoot + "/" + relative;
                string[] files = Directory.EnumerateFiles(folder)
                    .Select(Path.GetFileName)
                    .Where(f => f is not null && !f.Contains(".meta", StringComparison.OrdinalIgnoreCase))
                    .Select(f => key + "/" + f)
                    .Order(StringComparer.Ordinal)
                    .ToArray();
                if (files.Length > 0)
                {
                    entries.Add(new KeyValuePair<string, IReadOnlyList<string>>(key, files));
                }
            }
        }

        entries.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return new LocationTable(entries);
    }
}

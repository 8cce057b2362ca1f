using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sweeper.Engine;

/// <summary>
/// Key-value preferences (strings, ints, floats) kept in one file in the data folder.
/// Changes are written at the end of the frame they were made in, at most twice a second (at
/// once by <see cref="Save"/> and when quitting), through a temporary file that replaces the
/// old one in one step, so a crash leaves either the old file or the new one, never a torn one.
/// </summary>
public static class PlayerPrefs
{
    /// <summary>Name of the preference file inside the data folder.</summary>
    public const string FileName = "prefs.json";

    private const string TempSuffix = ".tmp";

    // Writing syncs the disk, so frames that change preferences one after another share a write.
    private const long FlushIntervalMs = 500;

    private static readonly Dictionary<string, PrefValue> Values = new(StringComparer.Ordinal);
    private static string? _boundPath;
    private static bool _dirty;
    private static bool _writeFailing;
    private static long _lastFlush = long.MinValue / 2;

    /// <summary>Full path of the preference file: the one the values were read from, once they were.</summary>
    public static string FilePath => _boundPath ?? Path.Combine(Application.persistentDataPath, FileName);

    /// <summary>Where a write in progress goes before it replaces <see cref="FilePath"/>.</summary>
    public static string TempFilePath => FilePath + TempSuffix;

    public static void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? string.Empty));

    public static void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public static void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    /// <summary>The string stored under <paramref name="key"/>; <paramref name="defaultValue"/> when absent or of another kind.</summary>
    public static string GetString(string key, string defaultValue = "") =>
        TryGet(key, PrefKind.String, out PrefValue v) ? v.Text : defaultValue;

    public static int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PrefKind.Int, out PrefValue v) ? v.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PrefKind.Float, out PrefValue v) ? v.Float : defaultValue;

    public static bool HasKey(string key)
    {
        EnsureLoaded();
        return Values.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        EnsureLoaded();
        if (Values.Remove(key))
        {
            _dirty = true;
        }
    }

    public static void DeleteAll()
    {
        EnsureLoaded();
        Values.Clear();
        _dirty = true;
    }

    /// <summary>Writes pending changes now.</summary>
    public static void Save()
    {
        if (!_dirty || _boundPath is null)
        {
            return;
        }

        string path = FilePath;
        string temp = TempFilePath;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            byte[] bytes = Encoding.UTF8.GetBytes(Serialize());
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, path, overwrite: true);
        _dirty = false;
    }

    /// <summary>Writes pending changes now, logging (once until a write succeeds) instead of throwing when the disk refuses.</summary>
    public static void Flush()
    {
        try
        {
            Save();
            _writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailing)
            {
                Debug.LogWarning($"PlayerPrefs: could not write {FilePath}: {e.Message}");
            }

            _writeFailing = true;
        }
    }

    /// <summary>Frame hook: flushes what changed, unless the last write was less than half a second ago.</summary>
    internal static void FlushThrottled()
    {
        long now = Environment.TickCount64;
        if (_dirty && now - _lastFlush >= FlushIntervalMs)
        {
            _lastFlush = now;
            Flush();
        }
    }

    /// <summary>Forgets the in-memory values so the next access reads the file again (a restart of the game).</summary>
    public static void Reload()
    {
        Values.Clear();
        _boundPath = null;
        _dirty = false;
        _writeFailing = false;
        _lastFlush = long.MinValue / 2;
    }

    private static void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        Values[key] = value;
        _dirty = true;
    }

    private static bool TryGet(string key, PrefKind kind, out PrefValue value)
    {
        EnsureLoaded();
        return Values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private static void EnsureLoaded()
    {
        if (_boundPath is not null)
        {
            return;
        }

        string path = FilePath;
        _boundPath = path;

        // A leftover temporary file is a write that never finished; the old file is the truth.
        TryDelete(TempFilePath);
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            Parse(File.ReadAllText(path, Encoding.UTF8));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException)
        {
            Values.Clear();
            Debug.LogWarning($"PlayerPrefs: {path} is damaged and was ignored ({e.Message}).");
            TryCopy(path, path + ".damaged");
        }
    }

    private static void Parse(string json)
    {
        JsonObject root = JsonNode.Parse(json)?.AsObject() ?? throw new FormatException("empty document");
        ReadSection(root, "strings", n => PrefValue.Of(n.GetValue<string>()));
        ReadSection(root, "ints", n => PrefValue.Of(n.GetValue<int>()));
        ReadSection(root, "floats", n => PrefValue.Of(ReadFloat(n)));
    }

    private static void ReadSection(JsonObject root, string name, Func<JsonNode, PrefValue> read)
    {
        if (root[name] is not JsonObject section)
        {
            return;
        }

        foreach (KeyValuePair<string, JsonNode?> pair in section)
        {
            Values[pair.Key] = read(pair.Value ?? throw new FormatException($"null value for {pair.Key}"));
        }
    }

    private static string Serialize()
    {
        var strings = new JsonObject();
        var ints = new JsonObject();
        var floats = new JsonObject();
        foreach (KeyValuePair<string, PrefValue> pair in Values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            switch (pair.Value.Kind)
            {
                case PrefKind.String: strings[pair.Key] = pair.Value.Text; break;
                case PrefKind.Int: ints[pair.Key] = pair.Value.Int; break;
                default: floats[pair.Key] = WriteFloat(pair.Value.Float); break;
            }
        }

        var root = new JsonObject { ["strings"] = strings, ["ints"] = ints, ["floats"] = floats };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    // JSON has no NaN or infinities; those are kept as their invariant text.
    private static JsonNode WriteFloat(float f) =>
        float.IsFinite(f) ? JsonValue.Create(f) : JsonValue.Create(f.ToString(CultureInfo.InvariantCulture));

    private static float ReadFloat(JsonNode node) =>
        node.GetValueKind() == JsonValueKind.String
            ? float.Parse(node.GetValue<string>(), CultureInfo.InvariantCulture)
            : node.GetValue<float>();

    private static void TryCopy(string from, string to)
    {
        try
        {
            File.Copy(from, to, overwrite: true);
        }
        catch (IOException)
        {
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
    }

    private enum PrefKind
    {
        String,
        Int,
        Float,
    }

    private readonly record struct PrefValue(PrefKind Kind, string Text, int Int, float Float)
    {
        public static PrefValue Of(string s) => new(PrefKind.String, s, 0, 0f);

        public static PrefValue Of(int i) => new(PrefKind.Int, string.Empty, i, 0f);

        public static PrefValue Of(float f) => new(PrefKind.Float, string.Empty, 0, f);
    }
}

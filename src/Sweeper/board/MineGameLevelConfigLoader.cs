using System.Text.Json;

namespace Data;

/// <summary>
/// Reads the level table from its JSON data asset. Kept apart from the table itself so that the
/// content store can take over loading without touching the board code.
/// </summary>
public static class MineGameLevelConfigLoader
{
    /// <summary>Location of the level table under the application's folder.</summary>
    public static readonly string DefaultPath = Path.Combine("Assets", "GameRes", "Config", "MineGameLevelConfig.json");

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static D_mineGameLevelConfig Parse(string json) =>
        JsonSerializer.Deserialize<D_mineGameLevelConfig>(json, Options) ?? new D_mineGameLevelConfig();

    public static D_mineGameLevelConfig Load(string path) => Parse(File.ReadAllText(path));

    public static D_mineGameLevelConfig LoadDefault() => Load(Path.Combine(AppContext.BaseDirectory, DefaultPath));
}

using System.Text.Json.Serialization;

namespace Data;

/// <summary>
/// The level table's JSON reader, made when the game is built: read by reflection it cost a
/// server's start some fifty milliseconds of building readers.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(D_mineGameLevelConfig))]
internal sealed partial class LevelTableJsonContext : JsonSerializerContext;

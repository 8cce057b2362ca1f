using System.Text.Json;

namespace Sweeper.Engine;

/// <summary>JSON settings shared by the engine's content formats.</summary>
internal static class ContentJson
{
    /// <summary>Authored files may carry comments and trailing commas.</summary>
    public static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Parses a content file; text that is not JSON is logged with the file and the place of the fault.</summary>
    public static bool TryParse(string file, byte[] bytes, out JsonElement root)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes, Options);
            root = document.RootElement.Clone();
            return true;
        }
        catch (JsonException e)
        {
            Debug.LogError($"{file}: {Where(e)}: not valid JSON: {e.Message}");
            root = default;
            return false;
        }
    }

    // Where in the text a parse error happened, as "line L, byte B".
    private static string Where(JsonException e) =>
        e.LineNumber is long line ? $"line {line + 1}, byte {e.BytePositionInLine + 1}" : "$";
}

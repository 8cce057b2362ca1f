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

    /// <summary>Where in the text a parse error happened, as "line L, byte B".</summary>
    public static string Where(JsonException e) =>
        e.LineNumber is long line ? $"line {line + 1}, byte {e.BytePositionInLine + 1}" : "$";
}

using KJson.Core;

namespace KJson;

/// <summary>Reads bracketed action strings such as "[Name:1,2][Other:[Inner:3]]".</summary>
public static class ActionReader
{
    public const char ActionStart = '[';
    public const char ActionEnd = ']';
    public const char ActionMethodEnd = ':';
    public const char ActionArgsEnd = ',';

    /// <summary>
    /// Cuts the first bracketed block out of <paramref name="str"/> and returns its inner text;
    /// <paramref name="str"/> becomes the text after it. None (and <paramref name="str"/> none) when there is no whole block.
    /// </summary>
    public static string? ReadNext(ref string? str)
    {
        var start = str?.IndexOf(ActionStart) ?? -1;
        if (start < 0)
        {
            str = null;
            return null;
        }
        var depth = 1;
        for (var i = start + 1; i < str!.Length; i++)
        {
            if (str[i] == ActionStart) depth++;
            else if (str[i] == ActionEnd && --depth == 0)
            {
                var inner = str.Substring(start + 1, i - start - 1);
                str = str[(i + 1)..];
                return inner;
            }
        }
        str = null;
        return null;
    }

    /// <summary>The first action of <paramref name="str"/>; none for empty input or an empty block.</summary>
    public static ActionParser? ReadActionParser(string? str, bool isDecodeArgs)
    {
        if (string.IsNullOrEmpty(str)) return null;
        var block = ReadNext(ref str);
        return string.IsNullOrEmpty(block) ? null : ActionParser.FromBlock(block, isDecodeArgs, 1);
    }

    /// <summary>All actions of <paramref name="str"/> in order; empty blocks are skipped.</summary>
    public static List<ActionParser> ReadActionParsers(string? str, bool isDecodeArgs)
    {
        var result = new List<ActionParser>();
        while (!string.IsNullOrEmpty(str))
        {
            var block = ReadNext(ref str);
            if (block is null) break;
            if (block.Length > 0) result.Add(ActionParser.FromBlock(block, isDecodeArgs, 1));
        }
        return result;
    }
}

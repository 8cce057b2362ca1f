namespace KJson.Core;

/// <summary>
/// Every tree walk of the package recurses once per nesting level. A damaged or hostile text
/// (or a cyclic object graph) must end in an error, not in a stack overflow that kills the
/// process, so walks stop past this depth. Every stored form nests a handful of levels.
/// </summary>
internal static class JsonDepth
{
    public const int Max = 512;

    public static void Check(int depth, object? where)
    {
        if (depth > Max) throw new FormatException("Invalid JSON input. nesting deeper than 512 " + where);
    }
}

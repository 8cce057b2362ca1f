namespace KJson;

/// <summary>Shared boxes for small integers: layouts and coordinates would otherwise box every element.</summary>
internal static class Boxes
{
    private const int Min = -128;
    private const int Max = 1023;
    private static readonly object[] Ints = Enumerable.Range(Min, Max - Min + 1).Select(i => (object)i).ToArray();

    public static object Of(int value) => value is >= Min and <= Max ? Ints[value - Min] : value;
}

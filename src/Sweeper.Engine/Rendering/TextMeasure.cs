namespace Sweeper.Engine;

/// <summary>The text metrics in use; the host sets it at start (fixed metrics until then).</summary>
public static class TextMeasure
{
    private static ITextMeasurer _current = FixedTextMeasurer.Instance;

    /// <summary>Bumped when the measurer changes, so texts lay themselves out again.</summary>
    internal static int version;

    public static ITextMeasurer Current
    {
        get => _current;
        set
        {
            _current = value ?? FixedTextMeasurer.Instance;
            version++;
        }
    }
}

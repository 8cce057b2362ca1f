using System.Globalization;
using Sweeper.Engine;

namespace View;

/// <summary>
/// How a chance looks: green for safe through amber to red for a certain mine, nearly opaque so
/// the skin beneath hardly changes the colour, and its figure in ink or white, whichever stands
/// out more from that colour (at least 3 : 1 over any cell beneath, as large bold text needs).
/// </summary>
public static class ChanceTint
{
    public const float Alpha = 0.9f;

    private static readonly Color Safe = new(0.12f, 0.45f, 0.2f, Alpha);
    private static readonly Color Even = new(0.98f, 0.72f, 0.2f, Alpha);
    private static readonly Color Mine = new(0.72f, 0.11f, 0.11f, Alpha);
    private static readonly Color Ink = new(0.11f, 0.14f, 0.16f, 1f);

    /// <summary>The cell's colour for a chance between 0 and 1.</summary>
    public static Color Of(double chance)
    {
        var p = (float)Math.Clamp(double.IsFinite(chance) ? chance : 0, 0, 1);
        return p <= 0.5f ? Mix(Safe, Even, p * 2) : Mix(Even, Mine, (p - 0.5f) * 2);
    }

    /// <summary>The figure's colour on <paramref name="tint"/>.</summary>
    public static Color TextOn(Color tint) =>
        Contrast(tint, Ink) > Contrast(tint, Color.white) ? Ink : Color.white;

    /// <summary>The contrast ratio of two colours (1 to 21), from their relative luminance; alpha is ignored.</summary>
    public static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.r) + 0.7152 * Linear(c.g) + 0.0722 * Linear(c.b);

    private static double Linear(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    // Made once: the figures change as the board scrolls, and a frame should not make strings.
    private static readonly string[] Figures = Enumerable.Range(0, 101)
        .Select(p => p.ToString(CultureInfo.InvariantCulture) + "%").Concat(["<1%", ">99%"]).ToArray();

    /// <summary>
    /// The chance as a whole percentage; only a certain cell reads 0 % or 100 %, one merely close
    /// to either says so rather than rounding into a certainty.
    /// </summary>
    public static string Percent(double chance) => Figures[FigureOf(chance)];

    // Which of the figures a chance shows.
    private static int FigureOf(double chance)
    {
        if (!(chance > 0))
            return 0;
        if (chance >= 1)
            return 100;
        var percent = (int)Math.Round(chance * 100, MidpointRounding.AwayFromZero);
        return percent < 1 ? 101 : percent > 99 ? 102 : percent;
    }

    private static Color Mix(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, Alpha);
}

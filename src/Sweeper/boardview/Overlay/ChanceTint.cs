using System.Globalization;
using Sweeper.Engine;

namespace View;

/// <summary>
/// How a chance looks: green for safe through amber to red for a certain mine, nearly opaque so
/// the skin beneath does not change the colour, and its figure in ink or white, whichever reads
/// better on that colour.
/// </summary>
public static class ChanceTint
{
    private const float Alpha = 0.82f;

    private static readonly Color Safe = new(0.18f, 0.55f, 0.23f, Alpha);
    private static readonly Color Even = new(0.96f, 0.65f, 0.14f, Alpha);
    private static readonly Color Mine = new(0.90f, 0.22f, 0.21f, Alpha);
    private static readonly Color Ink = new(0.15f, 0.2f, 0.22f, 1f);

    /// <summary>The cell's colour for a chance between 0 and 1.</summary>
    public static Color Of(double chance)
    {
        var p = (float)Math.Clamp(double.IsFinite(chance) ? chance : 0, 0, 1);
        return p <= 0.5f ? Mix(Safe, Even, p * 2) : Mix(Even, Mine, (p - 0.5f) * 2);
    }

    /// <summary>The figure's colour on <paramref name="tint"/>.</summary>
    public static Color TextOn(Color tint) =>
        0.2126f * tint.r + 0.7152f * tint.g + 0.0722f * tint.b > 0.5f ? Ink : Color.white;

    // Made once: the figures change as the board scrolls, and a frame should not make strings.
    private static readonly string[] Figures = Enumerable.Range(0, 101)
        .Select(p => p.ToString(CultureInfo.InvariantCulture) + "%").Concat(["<1%", ">99%"]).ToArray();

    /// <summary>
    /// The chance as a whole percentage; only a certain cell reads 0 % or 100 %, one merely close
    /// to either says so rather than rounding into a certainty.
    /// </summary>
    public static string Percent(double chance) => Figures[FigureOf(chance)];

    /// <summary>Which figure <see cref="Percent"/> shows, so a caller can tell when it changes.</summary>
    public static int FigureOf(double chance)
    {
        if (!(chance > 0))
            return 0;
        if (chance >= 1)
            return 100;
        var percent = (int)Math.Round(chance * 100);
        return percent < 1 ? 101 : percent > 99 ? 102 : percent;
    }

    private static Color Mix(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, Alpha);
}

using System.Globalization;

namespace Sweeper.Engine;

/// <summary>Float RGBA colour, each channel 0..1.</summary>
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color white => new(1, 1, 1, 1);
    public static Color black => new(0, 0, 0, 1);
    public static Color clear => new(0, 0, 0, 0);
    public static Color red => new(1, 0, 0, 1);
    public static Color green => new(0, 1, 0, 1);
    public static Color blue => new(0, 0, 1, 1);
    public static Color yellow => new(1, 0.92156863f, 0.015686275f, 1);
    public static Color cyan => new(0, 1, 1, 1);
    public static Color magenta => new(1, 0, 1, 1);
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1);
    public static Color grey => gray;

    /// <summary>Same colour with another alpha.</summary>
    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    public static Color operator *(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
    public static Color operator *(Color a, float k) => new(a.r * k, a.g * k, a.b * k, a.a * k);
    public static Color operator +(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
    public static bool operator ==(Color a, Color b) => a.r == b.r && a.g == b.g && a.b == b.b && a.a == b.a;
    public static bool operator !=(Color a, Color b) => !(a == b);

    /// <summary>Parses "#rrggbb", "#rrggbbaa" (the "#" optional) or a colour name (rich-text names).</summary>
    public static bool TryParse(string? text, out Color color) => TryParse(text.AsSpan(), out color);

    /// <inheritdoc cref="TryParse(string?, out Color)"/>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = white;
        text = text.Trim();
        if (text.Length > 0 && text[0] == '#')
            return TryParseHex(text[1..], out color);
        if (TryNamed(text, out color))
            return true;
        return TryParseHex(text, out color);
    }

    /// <summary>Parses a colour or throws <see cref="FormatException"/>.</summary>
    public static Color Parse(string text) =>
        TryParse(text, out var c) ? c : throw new FormatException($"not a colour: \"{text}\"");

    private static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = white;
        if ((hex.Length != 6 && hex.Length != 8)
            || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
            return false;
        if (hex.Length == 6)
            v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    private static bool TryNamed(ReadOnlySpan<char> name, out Color color)
    {
        string? hex = name.ToString().ToLowerInvariant() switch
        {
            "white" => "ffffffff", "black" => "000000ff", "red" => "ff0000ff", "green" => "008000ff",
            "lime" => "00ff00ff", "blue" => "0000ffff", "yellow" => "ffff00ff", "cyan" => "00ffffff",
            "aqua" => "00ffffff", "magenta" => "ff00ffff", "fuchsia" => "ff00ffff", "grey" or "gray" => "808080ff",
            "orange" => "ffa500ff", "purple" => "800080ff", "brown" => "a52a2aff", "silver" => "c0c0c0ff",
            "maroon" => "800000ff", "navy" => "000080ff", "olive" => "808000ff", "teal" => "008080ff",
            "darkblue" => "0000a0ff", "lightblue" => "add8e6ff", "clear" => "00000000",
            _ => null,
        };
        color = white;
        return hex != null && TryParseHex(hex, out color);
    }

    /// <summary>"RRGGBBAA" in upper-case hex.</summary>
    public readonly string ToHex()
    {
        static int B(float v) => (int)MathF.Round(Mathf.Clamp01(v) * 255);
        return $"{B(r):X2}{B(g):X2}{B(b):X2}{B(a):X2}";
    }

    public readonly bool Equals(Color other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Color c && this == c;
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override readonly string ToString() => FormattableString.Invariant($"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})");
}

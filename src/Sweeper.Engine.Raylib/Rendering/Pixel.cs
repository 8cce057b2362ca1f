namespace Sweeper.Engine.Raylib;

/// <summary>One 8-bit RGBA pixel of a captured frame.</summary>
public readonly record struct Pixel(byte R, byte G, byte B, byte A)
{
    /// <summary>Largest per-channel difference from another colour (alpha ignored).</summary>
    public int Distance(Pixel other) =>
        Math.Max(Math.Abs(R - other.R), Math.Max(Math.Abs(G - other.G), Math.Abs(B - other.B)));

    public static Pixel From(Color c) =>
        new((byte)MathF.Round(Math.Clamp(c.r, 0, 1) * 255), (byte)MathF.Round(Math.Clamp(c.g, 0, 1) * 255), (byte)MathF.Round(Math.Clamp(c.b, 0, 1) * 255), (byte)MathF.Round(Math.Clamp(c.a, 0, 1) * 255));

    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";
}

namespace Sweeper.Engine.Raylib;

/// <summary>
/// Where a glyph's quad sits around the pen (em units: x to the right, y down from the
/// baseline, padding included) and where it lies in the atlas (normalised texture coordinates).
/// </summary>
public struct AtlasGlyph
{
    public bool Visible;
    public float Left;
    public float Top;
    public float Right;
    public float Bottom;
    public float U0;
    public float V0;
    public float U1;
    public float V1;
}

namespace Sweeper.Engine;

/// <summary>
/// A region of a texture: <see cref="rect"/> in texels with y down from the texture's top row,
/// and an optional nine-slice border in texels (left, bottom, right, top). One texel maps to one
/// design unit at native size.
/// </summary>
public sealed class Sprite
{
    public string name { get; set; }
    public Texture texture { get; }
    public Rect rect { get; }
    public float borderLeft { get; }
    public float borderBottom { get; }
    public float borderRight { get; }
    public float borderTop { get; }

    public Sprite(Texture texture, Rect rect, float borderLeft = 0, float borderBottom = 0, float borderRight = 0, float borderTop = 0, string? name = null)
    {
        this.texture = texture;
        this.rect = rect;
        this.borderLeft = borderLeft;
        this.borderBottom = borderBottom;
        this.borderRight = borderRight;
        this.borderTop = borderTop;
        this.name = name ?? texture.name;
    }

    /// <summary>A sprite covering the whole texture.</summary>
    public static Sprite Create(Texture texture, string? name = null) =>
        new(texture, new Rect(0, 0, texture.width, texture.height), name: name);

    public bool hasBorder => borderLeft > 0 || borderBottom > 0 || borderRight > 0 || borderTop > 0;

    /// <summary>Normalised texture coordinates of a texel rectangle (y down), as (u0, v0, u1, v1).</summary>
    internal (float U0, float V0, float U1, float V1) Uv(float x0, float y0, float x1, float y1)
    {
        float w = texture.width > 0 ? texture.width : 1, h = texture.height > 0 ? texture.height : 1;
        return (x0 / w, y0 / h, x1 / w, y1 / h);
    }

    public override string ToString() => $"Sprite {name}";
}

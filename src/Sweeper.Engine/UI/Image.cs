/*
 * Turns a sprite or a plain colour into textured quads for the emitter. Populate picks the path:
 * Sliced emits up to nine quads, Filled emits one cut-down quad, and the remaining cases emit one
 * quad over the rectangle. Each path pairs a local rectangle, whose y runs up, with a texel
 * rectangle, whose y runs down, and Sprite.Uv turns the latter into texture coordinates. Raycast
 * repeats the rectangle choice made in Populate, so the two must change together.
 */
namespace Sweeper.Engine;

/// <summary>A sprite (or a plain colour when there is none) drawn over the object's rectangle.</summary>
public sealed class Image : Graphic
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private ImageType _type;
    [SerializeField] private float _fillAmount = 1;
    [SerializeField] private FillMethod _fillMethod;
    [SerializeField] private int _fillOrigin;
    [SerializeField] private bool _fillCenter = true;

    public Sprite? sprite { get => _sprite; set => _sprite = value; }
    public ImageType type { get => _type; set => _type = value; }
    public float fillAmount { get => _fillAmount; set => _fillAmount = Mathf.Clamp01(value); }
    public FillMethod fillMethod { get => _fillMethod; set => _fillMethod = value; }
    public int fillOrigin { get => _fillOrigin; set => _fillOrigin = value; }
    public bool fillCenter { get => _fillCenter; set => _fillCenter = value; }

    /// <summary>Sizes the rectangle to the sprite's texels.</summary>
    public void SetNativeSize()
    {
        if (_sprite != null)
            rectTransform.sizeDelta = _sprite.rect.size;
    }

    protected internal override void Populate(GraphicEmitter e)
    {
        var r = _sprite == null ? Viewport.Spread(rectTransform.rect, rectTransform.WorldMatrix) : rectTransform.rect;
        var c = drawColor;
        int tex = _sprite?.texture.id ?? 0;
        var sr = _sprite?.rect ?? new Rect(0, 0, 1, 1);
        switch (_type)
        {
            // A sliced image whose sprite has no border drops out of the switch and is drawn as
            // one stretched quad.
            case ImageType.Sliced when _sprite != null && _sprite.hasBorder:
                Sliced(e, r, c);
                return;
            case ImageType.Filled:
                Filled(e, r, sr, c, tex);
                return;
        }
        if (_sprite == null)
            e.Quad(r, c, 0, 0, 0, 1, 1, material);
        else
        {
            var (u0, v0, u1, v1) = _sprite.Uv(sr.xMin, sr.yMin, sr.xMax, sr.yMax);
            e.Quad(r, c, tex, u0, v0, u1, v1, material);
        }
    }

    /// <summary>A plain image covering the portrait screen also hits the bars of a spread window.</summary>
    public override bool Raycast(Vector2 point)
    {
        if (_sprite != null)
            return base.Raycast(point);
        var t = rectTransform;
        // The point is taken into local space, so a rotated or scaled image is tested against its
        // own rectangle.
        var local = t.WorldMatrix.Inverse().Apply(point);
        var r = Viewport.Spread(t.rect, t.WorldMatrix);
        return local.x >= r.xMin && local.x <= r.xMax && local.y >= r.yMin && local.y <= r.yMax;
    }

    private void Filled(GraphicEmitter e, Rect r, Rect sr, Color c, int tex)
    {
        float f = _fillAmount;
        if (f <= 0)
            return;
        // Local rectangle and texel rectangle (texel y runs down) cut to the filled part.
        float lx0 = r.xMin, lx1 = r.xMax, ly0 = r.yMin, ly1 = r.yMax;
        float tx0 = sr.xMin, tx1 = sr.xMax, ty0 = sr.yMin, ty1 = sr.yMax;
        // Both rectangles are cut by the same fraction, so the picture is revealed rather than
        // squeezed. At fill 0.25, a 200 wide rectangle with a 64 texel sprite draws 50 units from
        // 16 texels.
        if (_fillMethod == FillMethod.Horizontal)
        {
            if (_fillOrigin == 0) { lx1 = lx0 + r.width * f; tx1 = tx0 + sr.width * f; }
            else { lx0 = lx1 - r.width * f; tx0 = tx1 - sr.width * f; }
        }
        else
        {
            // Filling from the bottom keeps the largest texel y values, because those are the
            // sprite's lowest rows.
            if (_fillOrigin == 0) { ly1 = ly0 + r.height * f; ty0 = ty1 - sr.height * f; }
            else { ly0 = ly1 - r.height * f; ty1 = ty0 + sr.height * f; }
        }
        var local = Rect.MinMaxRect(lx0, ly0, lx1, ly1);
        if (_sprite == null)
            e.Quad(local, c, 0, 0, 0, 1, 1, material);
        else
        {
            var (u0, v0, u1, v1) = _sprite.Uv(tx0, ty0, tx1, ty1);
            e.Quad(local, c, tex, u0, v0, u1, v1, material);
        }
    }

    private void Sliced(GraphicEmitter e, Rect r, Color c)
    {
        var s = _sprite!;
        var sr = s.rect;
        float left = s.borderLeft, right = s.borderRight, bottom = s.borderBottom, top = s.borderTop;
        // Borders shrink together when the rectangle is smaller than they are.
        if (left + right > r.width && left + right > 0)
        {
            // Borders of 20 and 20 in a width of 30 give k = 0.75, so each becomes 15 and the
            // middle column has no width.
            float k = r.width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > r.height && bottom + top > 0)
        {
            float k = r.height / (bottom + top);
            bottom *= k;
            top *= k;
        }
        Span<float> lx = [r.xMin, r.xMin + left, r.xMax - right, r.xMax];
        // Listed from top to bottom, so that row 0 is the top in both ly and ty; the lower edge of
        // a cell is therefore ly[row + 1].
        Span<float> ly = [r.yMax, r.yMax - top, r.yMin + bottom, r.yMin];
        // Texel cuts use the full borders even when the drawn ones shrank, so whole corners are
        // scaled down instead of cropped.
        Span<float> tx = [sr.xMin, sr.xMin + s.borderLeft, sr.xMax - s.borderRight, sr.xMax];
        Span<float> ty = [sr.yMin, sr.yMin + s.borderTop, sr.yMax - s.borderBottom, sr.yMax];
        int tex = s.texture.id;
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !_fillCenter)
                    continue;
                var local = Rect.MinMaxRect(lx[col], ly[row + 1], lx[col + 1], ly[row]);
                if (local.width <= 0 || local.height <= 0)
                    continue;
                var (u0, v0, u1, v1) = s.Uv(tx[col], ty[row], tx[col + 1], ty[row + 1]);
                e.Quad(local, c, tex, u0, v0, u1, v1, material);
            }
        }
    }
}

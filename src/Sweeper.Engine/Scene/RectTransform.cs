namespace Sweeper.Engine;

/// <summary>
/// Layout of an object inside its parent's rectangle, as in the usual UI engines: anchors
/// (fractions of the parent rectangle), pivot (fraction of its own), anchored position (pivot
/// offset from the anchor reference point), size delta (size beyond the anchors' span), scale
/// and rotation about the pivot. Space is design units, y up, origin at the bottom-left of the
/// 1080 × 1920 design screen. A root canvas always covers the whole design screen; other roots
/// lay out against it too.
/// </summary>
public sealed partial class RectTransform : Component
{
    /// <summary>Bumped by every change that can move anything; cached world data is valid while it stays.</summary>
    private static int _layoutVersion;

    [SerializeField] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _pivot = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchoredPosition;
    [SerializeField] private Vector2 _sizeDelta = new(100, 100);
    [SerializeField] private Vector3 _localScale = Vector3.one;
    [SerializeField] private float _localRotation;
    [SerializeField] private float _z;

    private int _cacheVersion = -1;
    private Rect _rect;
    private Affine _world;
    private Affine _local;

    internal static void Touch() => _layoutVersion++;

    public Vector2 anchorMin { get => _anchorMin; set { _anchorMin = value; Touch(); } }
    public Vector2 anchorMax { get => _anchorMax; set { _anchorMax = value; Touch(); } }
    public Vector2 pivot { get => _pivot; set { _pivot = value; Touch(); } }
    public Vector2 anchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; Touch(); } }
    public Vector2 sizeDelta { get => _sizeDelta; set { _sizeDelta = value; Touch(); } }
    public Vector3 localScale { get => _localScale; set { _localScale = value; Touch(); } }

    /// <summary>Rotation about the pivot in degrees, counter-clockwise (about z).</summary>
    public float localRotation { get => _localRotation; set { _localRotation = value; Touch(); } }

    /// <summary>Euler angles; only z is used.</summary>
    public Vector3 localEulerAngles { get => new(0, 0, _localRotation); set => localRotation = value.z; }

    /// <summary>Anchored position with the depth component (depth is kept but does not affect drawing).</summary>
    public Vector3 anchoredPosition3D
    {
        get => new(_anchoredPosition.x, _anchoredPosition.y, _z);
        set { _anchoredPosition = new Vector2(value.x, value.y); _z = value.z; Touch(); }
    }

    /// <summary>Lower-left corner offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - Vector2.Scale(_sizeDelta, _pivot);
        set
        {
            var delta = value - offsetMin;
            _sizeDelta -= delta;
            _anchoredPosition += Vector2.Scale(delta, Vector2.one - _pivot);
            Touch();
        }
    }

    /// <summary>Upper-right corner offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + Vector2.Scale(_sizeDelta, Vector2.one - _pivot);
        set
        {
            var delta = value - offsetMax;
            _sizeDelta += delta;
            _anchoredPosition += Vector2.Scale(delta, _pivot);
            Touch();
        }
    }

    /// <summary>The rectangle in this object's own space (origin at the pivot).</summary>
    public Rect rect
    {
        get
        {
            Refresh();
            return _rect;
        }
    }

    /// <summary>Sets the size along one axis, keeping anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect().size;
        if (axis == Axis.Horizontal)
            _sizeDelta.x = size - parentSize.x * (_anchorMax.x - _anchorMin.x);
        else
            _sizeDelta.y = size - parentSize.y * (_anchorMax.y - _anchorMin.y);
        Touch();
    }

    /// <summary>Pivot position in the parent's space (anchored position plus the anchor reference point).</summary>
    public Vector3 localPosition
    {
        get
        {
            Refresh();
            return new Vector3(_local.Tx, _local.Ty, _z);
        }
        set
        {
            var current = localPosition;
            _anchoredPosition += new Vector2(value.x - current.x, value.y - current.y);
            _z = value.z;
            Touch();
        }
    }

    /// <summary>Pivot position in design space.</summary>
    public Vector3 position
    {
        get
        {
            Refresh();
            return new Vector3(_world.Tx, _world.Ty, _z);
        }
        set
        {
            var parentWorld = parent != null ? parent.WorldMatrix : Affine.Identity;
            var local = parentWorld.Inverse().Apply(new Vector2(value.x, value.y));
            localPosition = new Vector3(local.x, local.y, value.z);
        }
    }

    /// <summary>World scale along x and y (rotation ignored).</summary>
    public Vector3 lossyScale
    {
        get
        {
            Refresh();
            return new Vector3(MathF.Sqrt(_world.A * _world.A + _world.B * _world.B), MathF.Sqrt(_world.C * _world.C + _world.D * _world.D), 1);
        }
    }

    internal Affine WorldMatrix
    {
        get
        {
            Refresh();
            return _world;
        }
    }

    /// <summary>Design-space point of a point in this object's space.</summary>
    public Vector2 TransformPoint(Vector2 local) => WorldMatrix.Apply(local);

    /// <summary>This object's space point of a design-space point.</summary>
    public Vector2 InverseTransformPoint(Vector2 world) => WorldMatrix.Inverse().Apply(world);

    /// <summary>Corners in design space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("needs four corners", nameof(corners));
        var r = rect;
        var m = WorldMatrix;
        corners[0] = m.Apply(new Vector2(r.xMin, r.yMin));
        corners[1] = m.Apply(new Vector2(r.xMin, r.yMax));
        corners[2] = m.Apply(new Vector2(r.xMax, r.yMax));
        corners[3] = m.Apply(new Vector2(r.xMax, r.yMin));
    }

    /// <summary>Axis-aligned bounds of the rectangle in design space.</summary>
    public Rect worldRect
    {
        get
        {
            var r = rect;
            var m = WorldMatrix;
            if (m.IsAxisAligned)
            {
                var p0 = m.Apply(r.min);
                var p1 = m.Apply(r.max);
                return Rect.MinMaxRect(MathF.Min(p0.x, p1.x), MathF.Min(p0.y, p1.y), MathF.Max(p0.x, p1.x), MathF.Max(p0.y, p1.y));
            }
            var a = m.Apply(new Vector2(r.xMin, r.yMin));
            var b = m.Apply(new Vector2(r.xMin, r.yMax));
            var c = m.Apply(new Vector2(r.xMax, r.yMax));
            var d = m.Apply(new Vector2(r.xMax, r.yMin));
            return Rect.MinMaxRect(MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x)), MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y)),
                MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x)), MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y)));
        }
    }

    /// <summary>Whether a design-space point lies inside the (possibly rotated) rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = WorldMatrix.Inverse().Apply(world);
        var r = rect;
        return local.x >= r.xMin && local.x <= r.xMax && local.y >= r.yMin && local.y <= r.yMax;
    }

    private Rect ParentRect() => parent != null ? parent.rect : Viewport.DesignRect;

    private bool IsRootCanvas()
    {
        if (gameObject.canvas == null)
            return false;
        for (var p = parent; p != null; p = p.parent)
            if (p.gameObject.canvas != null)
                return false;
        return true;
    }

    private void Refresh()
    {
        if (_cacheVersion == _layoutVersion)
            return;
        if (IsRootCanvas())
        {
            // A root canvas is driven to the design screen, whatever its own values say.
            var screen = Viewport.DesignRect;
            _rect = new Rect(-screen.width * _pivot.x, -screen.height * _pivot.y, screen.width, screen.height);
            _local = Affine.Trs(screen.width * _pivot.x, screen.height * _pivot.y, 0, 1, 1);
            _world = _local;
            _cacheVersion = _layoutVersion;
            return;
        }
        var pr = ParentRect();
        float minX = pr.x + pr.width * _anchorMin.x, minY = pr.y + pr.height * _anchorMin.y;
        float maxX = pr.x + pr.width * _anchorMax.x, maxY = pr.y + pr.height * _anchorMax.y;
        float w = maxX - minX + _sizeDelta.x, h = maxY - minY + _sizeDelta.y;
        float px = minX + (maxX - minX) * _pivot.x + _anchoredPosition.x;
        float py = minY + (maxY - minY) * _pivot.y + _anchoredPosition.y;
        _rect = new Rect(-w * _pivot.x, -h * _pivot.y, w, h);
        _local = Affine.Trs(px, py, _localRotation, _localScale.x, _localScale.y);
        _world = parent != null ? parent.WorldMatrix * _local : _local;
        _cacheVersion = _layoutVersion;
    }

    /// <summary>The two layout axes.</summary>
    public enum Axis { Horizontal, Vertical }
}

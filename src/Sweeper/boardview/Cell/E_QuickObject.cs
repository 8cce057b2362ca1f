using Framework;
using Sweeper.Engine;

namespace View;

/// <summary>A pooled part of a quick-skin cell; parked far off the board when returned.</summary>
public class E_QuickObject : GamePoolAbstract
{
    private static readonly Vector3 ParkedAt = new(0, 999, 0);

    private RectTransform _rect = null!;

    public RectTransform Rect => _rect;

    public override void OnPool_Init()
    {
        _rect = transform;
        _rect.anchorMin = _rect.anchorMax = _rect.pivot = new Vector2(0.5f, 0.5f);
    }

    /// <summary>Centres the part on a design-space point with a square of <paramref name="size"/>.</summary>
    public void SetRect(Vector3 worldCenter, float size)
    {
        var s = new Vector2(size, size);
        if (_rect.sizeDelta != s)
            _rect.sizeDelta = s;
        _rect.position = worldCenter;
    }

    protected override bool DeactivateWhenParked => false;

    public override void Pool_Disable()
    {
        base.Pool_Disable();
        _rect.localPosition = ParkedAt;
    }
}

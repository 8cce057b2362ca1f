/*
 * Moves a content rectangle behind a view and keeps it within limits. Drag, wheel, ScrollIntoView
 * and LateUpdate each work out a wanted position, ask Offset for a correction where the movement
 * type calls for it, and pass the result to SetContentPosition; the normalised setters write the
 * position themselves. Bounds measures both rectangles in the view's space and feeds Offset and
 * the normalised getters and setters. LateUpdate runs the spring and the coasting, and during a
 * drag measures the speed that carries on after release. Report compares with the last reported
 * position, so the event is raised only on a change.
 */
namespace Sweeper.Engine;

/// <summary>
/// A scroll view: drags and the wheel move <see cref="content"/> inside <see cref="viewport"/>
/// (this object unless set). After a drag the content keeps its speed, slowed by
/// <see cref="decelerationRate"/> (the part of the speed left after one second); elastic
/// content pulled past an end springs back. One wheel notch moves <see cref="scrollSensitivity"/>
/// design units. Positions are reported through <see cref="onValueChanged"/> as normalised
/// positions (0 = bottom/left, 1 = top/right).
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    public float elasticity = 0.1f;
    public bool inertia = true;
    public float decelerationRate = 0.135f;
    public float scrollSensitivity = 1;

    public EngineEvent<Vector2> onValueChanged { get; } = new();

    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _prevPosition;
    /// <summary>
    /// NaN equals nothing, so the first Report raises the event.
    /// </summary>
    private Vector2 _lastReported = new(float.NaN, float.NaN);

    /// <summary>Current speed of the content in design units per second.</summary>
    public Vector2 velocity { get => _velocity; set => _velocity = value; }

    /// <summary>Whether a drag is under way.</summary>
    public bool isDragging => _dragging;

    private RectTransform view => viewport ?? transform;

    /// <summary>Stops any motion.</summary>
    public void StopMovement() => _velocity = Vector2.zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || content == null)
            return;
        // Drags are measured from this start rather than from the last event, so after a pull past
        // an end the content meets the pointer again on the way back.
        _pointerStart = view.InverseTransformPoint(eventData.position);
        _contentStart = content.anchoredPosition;
        _prevPosition = _contentStart;
        _velocity = Vector2.zero;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content == null)
            return;
        var now = view.InverseTransformPoint(eventData.position);
        var position = _contentStart + (now - _pointerStart);
        var offset = Offset(position - content.anchoredPosition);
        // The full correction puts the content at its limit; elastic movement then gives part of
        // the pull back. With a 400 wide view, a 100 unit pull past the end shows about 48.
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            var viewSize = view.rect.size;
            if (offset.x != 0) position.x -= RubberDelta(offset.x, viewSize.x);
            if (offset.y != 0) position.y -= RubberDelta(offset.y, viewSize.y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left)
            _dragging = false;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (content == null)
            return;
        var delta = eventData.scrollDelta;
        // Wheel away from the user shows what is above: the content moves down.
        delta.y *= -1;
        if (vertical && !horizontal)
        {
            // A view with one axis takes the larger wheel axis, so a sideways wheel also scrolls a
            // vertical list.
            if (MathF.Abs(delta.x) > MathF.Abs(delta.y))
                delta.y = delta.x;
            delta.x = 0;
        }
        if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.y) > MathF.Abs(delta.x))
                delta.x = delta.y;
            delta.y = 0;
        }
        var position = content.anchoredPosition + delta * scrollSensitivity;
        if (movementType == MovementType.Clamped)
            position += Offset(position - content.anchoredPosition);
        _velocity = Vector2.zero;
        SetContentPosition(position);
    }

    protected internal override void LateUpdate()
    {
        if (content == null)
            return;
        float dt = Time.unscaledDeltaTime;
        // A zero step asks how far the content is outside its limits right now.
        var offset = Offset(Vector2.zero);
        if (!_dragging && (offset != Vector2.zero || _velocity != Vector2.zero) && dt > 0)
        {
            var position = content.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.x : offset.y;
                float v = axis == 0 ? _velocity.x : _velocity.y;
                float p = axis == 0 ? position.x : position.y;
                if (movementType == MovementType.Elastic && off != 0)
                {
                    // p + off is the nearest position within the limits; v carries the spring's
                    // speed from frame to frame.
                    p = Mathf.SmoothDamp(p, p + off, ref v, elasticity, float.PositiveInfinity, dt);
                    if (MathF.Abs(v) < 1)
                        v = 0;
                }
                else if (inertia)
                {
                    // Raising to dt makes the slowdown independent of frame rate: at 0.135, a
                    // speed of 1000 is 135 after one second, whether in one step or many. Speeds
                    // under 1 are cut to zero so the motion ends.
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1)
                        v = 0;
                    p += v * dt;
                }
                else
                {
                    v = 0;
                }
                if (axis == 0) { position.x = p; _velocity.x = v; }
                else { position.y = p; _velocity.y = v; }
            }
            if (movementType == MovementType.Clamped)
            {
                offset = Offset(position - content.anchoredPosition);
                position += offset;
            }
            SetContentPosition(position);
        }
        if (_dragging && inertia && dt > 0)
        {
            var newVelocity = (content.anchoredPosition - _prevPosition) / dt;
            // Blending smooths uneven pointer movement: at dt 0.016 the speed goes 16% of the way
            // to the newest measurement.
            _velocity = Vector2.Lerp(_velocity, newVelocity, dt * 10);
        }
        _prevPosition = content.anchoredPosition;
        // This also reports changes made elsewhere, such as content that was resized or moved
        // directly.
        Report();
    }

    /// <summary>
    /// Moves the content the least that brings a design-space rectangle into the viewport, within
    /// the content's limits (keyboard focus reaching a control scrolled out of view).
    /// </summary>
    public void ScrollIntoView(Rect target)
    {
        if (content == null)
            return;
        var v = view.worldRect;
        var d = Vector2.zero;
        // When both edges stick out, the top and left ones win, since they are tested first.
        if (target.yMax > v.yMax) d.y = v.yMax - target.yMax;
        else if (target.yMin < v.yMin) d.y = v.yMin - target.yMin;
        if (target.xMin < v.xMin) d.x = v.xMin - target.xMin;
        else if (target.xMax > v.xMax) d.x = v.xMax - target.xMax;
        if (d == Vector2.zero)
            return;
        // The distance is in design space and anchoredPosition in the parent's units: 30 at scale
        // 1.5 is a move of 20. The floor avoids dividing by a zero scale.
        var scale = content.parent?.lossyScale ?? Vector3.one;
        var position = content.anchoredPosition + new Vector2(d.x / MathF.Max(scale.x, 1e-6f), d.y / MathF.Max(scale.y, 1e-6f));
        if (movementType != MovementType.Unrestricted)
            position += Offset(position - content.anchoredPosition);
        _velocity = Vector2.zero;
        SetContentPosition(position);
    }

    /// <summary>Moves the content (only along the enabled axes).</summary>
    protected void SetContentPosition(Vector2 position)
    {
        if (content == null)
            return;
        var current = content.anchoredPosition;
        if (!horizontal) position.x = current.x;
        if (!vertical) position.y = current.y;
        if (position != current)
        {
            content.anchoredPosition = position;
            Report();
        }
    }

    private void Report()
    {
        var n = normalizedPosition;
        if (n == _lastReported)
            return;
        // Stored before the event, so a listener that moves the content enters Report again with
        // the new position to compare against.
        _lastReported = n;
        onValueChanged.Invoke(n);
        OnPositionChanged();
    }

    /// <summary>Hook for subclasses after the content moved.</summary>
    protected virtual void OnPositionChanged() { }

    /// <summary>
    /// The result has the sign of the pull and grows ever more slowly towards viewSize without
    /// reaching it.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>Content bounds in the viewport's space; content smaller than the view counts as view-sized.</summary>
    private (Rect View, Rect Content) Bounds()
    {
        var viewRect = view.rect;
        if (content == null)
            return (viewRect, viewRect);
        var r = content.rect;
        var a = view.InverseTransformPoint(content.TransformPoint(r.min));
        var b = view.InverseTransformPoint(content.TransformPoint(r.max));
        // Rotation or negative scale can swap the corners, so they are sorted again.
        var cmin = Vector2.Min(a, b);
        var cmax = Vector2.Max(a, b);
        var size = cmax - cmin;
        var pivot = content.pivot;
        if (size.x < viewRect.width)
        {
            float excess = viewRect.width - size.x;
            cmin.x -= excess * pivot.x;
            cmax.x += excess * (1 - pivot.x);
        }
        if (size.y < viewRect.height)
        {
            // With a view 400 high, content 100 high and pivot y 1, all 300 missing units are
            // added below, so short content rests at the top.
            float excess = viewRect.height - size.y;
            cmin.y -= excess * pivot.y;
            cmax.y += excess * (1 - pivot.y);
        }
        return (viewRect, Rect.MinMaxRect(cmin.x, cmin.y, cmax.x, cmax.y));
    }

    /// <summary>How far the content would have to move to sit inside its limits after moving by <paramref name="delta"/>.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted)
            return Vector2.zero;
        var (v, c) = Bounds();
        var offset = Vector2.zero;
        // Bounds makes the content at least as large as the view, so a gap can open on only one
        // side of an axis.
        if (horizontal)
        {
            float min = c.xMin + delta.x, max = c.xMax + delta.x;
            if (min > v.xMin) offset.x = v.xMin - min;
            else if (max < v.xMax) offset.x = v.xMax - max;
        }
        if (vertical)
        {
            float min = c.yMin + delta.y, max = c.yMax + delta.y;
            if (max < v.yMax) offset.y = v.yMax - max;
            else if (min > v.yMin) offset.y = v.yMin - min;
        }
        return offset;
    }

    /// <summary>Position as 0..1 on each axis (0 = left/bottom edge of the content in view).</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            // Each setter reports on its own, so one assignment can raise the event twice.
            horizontalNormalizedPosition = value.x;
            verticalNormalizedPosition = value.y;
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private float GetNormalized(int axis)
    {
        var (v, c) = Bounds();
        float cs = axis == 0 ? c.width : c.height, vs = axis == 0 ? v.width : v.height;
        float cmin = axis == 0 ? c.xMin : c.yMin, vmin = axis == 0 ? v.xMin : v.yMin;
        // Content that fits has no range to divide by, so the answer is just 0 or 1.
        if (cs <= vs + 0.001f)
            return vmin > cmin ? 1 : 0;
        // With content 1000, view 400 and the content starting 150 before the view, this is 150 /
        // 600 = 0.25.
        return (vmin - cmin) / (cs - vs);
    }

    private void SetNormalized(int axis, float value)
    {
        if (content == null)
            return;
        var (v, c) = Bounds();
        float cs = axis == 0 ? c.width : c.height, vs = axis == 0 ? v.width : v.height;
        float cmin = axis == 0 ? c.xMin : c.yMin, vmin = axis == 0 ? v.xMin : v.yMin;
        // The inverse of GetNormalized; value is not clamped, so numbers outside 0..1 place the
        // content past its ends.
        float wantedMin = vmin - value * (cs - vs);
        float delta = wantedMin - cmin;
        var p = content.anchoredPosition;
        if (axis == 0) p.x += delta;
        else p.y += delta;
        // Written directly instead of through SetContentPosition, so code can also place an axis
        // that is disabled for scrolling.
        content.anchoredPosition = p;
        _velocity = Vector2.zero;
        Report();
    }
}

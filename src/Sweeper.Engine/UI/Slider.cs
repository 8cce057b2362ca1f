namespace Sweeper.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing or dragging
/// along the slider's rectangle (the handle's parent area when a handle is set). The fill and
/// handle follow through their anchors.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    [SerializeField] private float _minValue;
    [SerializeField] private float _maxValue = 1;
    [SerializeField] private bool _wholeNumbers;
    [SerializeField] private float _value;
    [SerializeField] private SliderDirection _direction;

    public RectTransform? fillRect;
    public RectTransform? handleRect;

    public EngineEvent<float> onValueChanged { get; } = new();

    public float minValue { get => _minValue; set { _minValue = value; Set(_value, true); } }
    public float maxValue { get => _maxValue; set { _maxValue = value; Set(_value, true); } }
    public bool wholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }
    public SliderDirection direction { get => _direction; set { _direction = value; UpdateVisuals(); } }

    public float value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 between min and max.</summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(_minValue, _maxValue) ? 0 : Mathf.InverseLerp(_minValue, _maxValue, value);
        set => this.value = Mathf.Lerp(_minValue, _maxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        float lo = MathF.Min(_minValue, _maxValue), hi = MathF.Max(_minValue, _maxValue);
        v = Mathf.Clamp(v, lo, hi);
        if (_wholeNumbers)
            v = MathF.Round(v);
        if (_value == v)
        {
            UpdateVisuals();
            return;
        }
        _value = v;
        UpdateVisuals();
        if (notify)
            onValueChanged.Invoke(v);
    }

    private bool vertical => _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = vertical ? 1 : 0;
        if (fillRect != null)
        {
            var min = fillRect.anchorMin;
            var max = fillRect.anchorMax;
            if (reversed) { Set(ref min, axis, 1 - n); Set(ref max, axis, 1); }
            else { Set(ref min, axis, 0); Set(ref max, axis, n); }
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect != null)
        {
            var min = handleRect.anchorMin;
            var max = handleRect.anchorMax;
            float at = reversed ? 1 - n : n;
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.x = value;
        else v.y = value;
    }

    private void UpdateDrag(PointerEventData e)
    {
        var area = handleRect?.parent ?? fillRect?.parent ?? transform;
        var local = area.InverseTransformPoint(e.position);
        var r = area.rect;
        float t = vertical ? Mathf.InverseLerp(r.yMin, r.yMax, local.y) : Mathf.InverseLerp(r.xMin, r.xMax, local.x);
        normalizedValue = reversed ? 1 - t : t;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button == PointerButton.Left && IsInteractable())
            UpdateDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left && IsInteractable())
            UpdateDrag(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;
}

using Sweeper.Engine;

namespace Sweeper.Desktop.Demo;

/// <summary>
/// A long list that keeps only the rows in view: row objects are copied from a template once
/// and moved and relabelled as the list scrolls by wheel or drag, gliding on after a fling.
/// </summary>
public sealed class DemoList : MonoBehaviour, IScrollHandler, IDragHandler, IBeginDragHandler, IEndDragHandler
{
    [SerializeField] private GameObject? _rowTemplate = null;
    [SerializeField] private int _count = 1000;
    [SerializeField] private float _rowHeight = 96;
    [SerializeField] private Color _evenColor = new(1, 1, 1);
    [SerializeField] private Color _oddColor = new(0.914f, 0.933f, 0.953f);

    private readonly List<(RectTransform Row, Image? Background, Text? Label, int Index)> _rows = new();
    private float _position;
    private float _velocity;
    private bool _dragging;

    /// <summary>Scroll offset in design units from the top of the first row.</summary>
    public float position => _position;

    protected override void Start()
    {
        if (_rowTemplate == null)
            return;
        _rowTemplate.SetActive(false);
        int visible = (int)MathF.Ceiling(transform.rect.height / _rowHeight) + 1;
        for (int i = 0; i < Math.Min(visible, _count); i++)
        {
            var row = GameObject.Instantiate(_rowTemplate, transform);
            row.SetActive(true);
            _rows.Add((row.transform, row.GetComponent<Image>(), row.GetComponentInChildren<Text>(), -1));
        }
        Layout();
    }

    public void OnScroll(PointerEventData eventData)
    {
        _velocity = 0;
        ScrollBy(-eventData.scrollDelta.y * _rowHeight * 1.5f);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        _velocity = 0;
    }

    public void OnDrag(PointerEventData eventData)
    {
        ScrollBy(eventData.delta.y);
        if (Time.unscaledDeltaTime > 0)
            _velocity = eventData.delta.y / Time.unscaledDeltaTime;
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected override void Update()
    {
        if (_dragging || MathF.Abs(_velocity) < 5f)
            return;
        ScrollBy(_velocity * Time.unscaledDeltaTime);
        _velocity *= MathF.Pow(0.135f, Time.unscaledDeltaTime);
    }

    private void ScrollBy(float amount)
    {
        float max = MathF.Max(0, _count * _rowHeight - transform.rect.height);
        float next = Math.Clamp(_position + amount, 0, max);
        if (next == _position)
            _velocity = 0;
        _position = next;
        Layout();
    }

    private void Layout()
    {
        int first = (int)(_position / _rowHeight);
        for (int slot = 0; slot < _rows.Count; slot++)
        {
            var (row, background, label, shown) = _rows[slot];
            int index = first + slot;
            bool inRange = index < _count;
            row.gameObject.SetActive(inRange);
            if (!inRange)
                continue;
            row.anchorMin = new Vector2(0, 1);
            row.anchorMax = new Vector2(1, 1);
            row.pivot = new Vector2(0.5f, 1);
            row.sizeDelta = new Vector2(0, _rowHeight);
            row.anchoredPosition = new Vector2(0, -(index * _rowHeight - _position));
            if (index == shown)
                continue;
            if (background != null)
                background.color = index % 2 == 0 ? _evenColor : _oddColor;
            if (label != null)
                label.text = $"Row {index + 1} / 第 {index + 1} 行";
            _rows[slot] = (row, background, label, index);
        }
    }
}

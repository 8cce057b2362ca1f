namespace Sweeper.Engine;

/// <summary>
/// A virtualised vertical list on the <see cref="ScrollRect"/> of the same object: given a row
/// count and a row-size function it keeps objects only for the rows in view plus
/// <see cref="marginRows"/> on each side, made from <see cref="rowTemplate"/> (or
/// <see cref="createRow"/>) and recycled as the list scrolls; <see cref="bindRow"/> fills a row
/// object for its row index. Row 0 is at the top. The position is reported in rows.
/// </summary>
public sealed class Scroller : Component
{
    private readonly Dictionary<int, GameObject> _visible = new();
    private readonly Stack<GameObject> _pool = new();
    private readonly List<int> _scratch = new();
    private float[] _offsets = [0];
    private Func<int, float> _rowSize = static _ => 100;
    private ScrollRect? _scrollRect;
    private float _lastPosition = float.NaN;
    private bool _listening;

    /// <summary>Template of a row object (used when <see cref="createRow"/> is not set).</summary>
    public GameObject? rowTemplate;

    /// <summary>Rows kept beyond each edge of the view.</summary>
    public int marginRows = 2;

    /// <summary>Gap between rows in design units.</summary>
    public float spacing;

    /// <summary>Makes a new row object; by default a copy of <see cref="rowTemplate"/> under the content.</summary>
    public Func<Scroller, GameObject>? createRow;

    /// <summary>Fills a row object for a row index (called when a row comes into view or data reloads).</summary>
    public Action<GameObject, int>? bindRow;

    /// <summary>Called when a row object leaves view (before it is parked).</summary>
    public Action<GameObject, int>? recycleRow;

    /// <summary>Raised with <see cref="positionInRows"/> when it changes.</summary>
    public EngineEvent<float> onPositionChanged { get; } = new();

    public int rowCount { get; private set; }

    /// <summary>Row objects made so far (visible and parked).</summary>
    public int createdRowCount { get; private set; }

    /// <summary>Row objects in use by row index.</summary>
    public IReadOnlyDictionary<int, GameObject> visibleRows => _visible;

    /// <summary>The scroll view this list moves with.</summary>
    public ScrollRect scrollRect => _scrollRect ??= GetComponent<ScrollRect>() ?? gameObject.AddComponent<ScrollRect>();

    private RectTransform? content => scrollRect.content;

    /// <summary>Distance scrolled from the top in design units.</summary>
    public float scrollOffset => content?.anchoredPosition.y ?? 0;

    /// <summary>The row at the top edge of the view.</summary>
    public int firstVisibleRow => RowAt(scrollOffset);

    /// <summary>How much of <see cref="firstVisibleRow"/> is scrolled past the top edge, 0..1.</summary>
    public float firstRowFraction
    {
        get
        {
            int row = firstVisibleRow;
            if (rowCount == 0)
                return 0;
            float size = _offsets[row + 1] - _offsets[row];
            return size <= 0 ? 0 : Mathf.Clamp01((scrollOffset - _offsets[row]) / size);
        }
    }

    /// <summary>First visible row plus its fraction (2.5 = halfway through row 2 at the top).</summary>
    public float positionInRows => firstVisibleRow + firstRowFraction;

    /// <summary>Top of a row from the top of the content.</summary>
    public float RowOffset(int row) => _offsets[Math.Clamp(row, 0, rowCount)];

    /// <summary>Total content height.</summary>
    public float contentHeight => rowCount == 0 ? 0 : _offsets[rowCount] - spacing;

    protected internal override void Awake() => Listen();

    private void Listen()
    {
        if (_listening)
            return;
        _listening = true;
        scrollRect.horizontal = false;
        scrollRect.onValueChanged.AddListener(_ => Refresh());
    }

    /// <summary>Sets the rows and rebuilds the list at its current position (clamped).</summary>
    public void SetRows(int count, Func<int, float> rowSize)
    {
        Listen();
        rowCount = Math.Max(0, count);
        _rowSize = rowSize;
        if (_offsets.Length < rowCount + 1)
            _offsets = new float[rowCount + 1];
        _offsets[0] = 0;
        for (int i = 0; i < rowCount; i++)
            _offsets[i + 1] = _offsets[i] + MathF.Max(0, rowSize(i)) + spacing;
        if (content != null)
        {
            content.anchorMin = new Vector2(0, 1);
            content.anchorMax = new Vector2(1, 1);
            content.pivot = new Vector2(0.5f, 1);
            content.sizeDelta = new Vector2(0, contentHeight);
        }
        ReloadData();
    }

    /// <summary>Recycles every row object and binds the rows in view again.</summary>
    public void ReloadData()
    {
        foreach (var (row, go) in _visible.ToArray())
            Park(row, go);
        _visible.Clear();
        ClampPosition();
        Refresh();
    }

    /// <summary>Scrolls so that <paramref name="row"/> (plus a fraction of it) is at the top, as far as the content allows.</summary>
    public void JumpToRow(int row, float fraction = 0)
    {
        if (content == null)
            return;
        scrollRect.StopMovement();
        row = Math.Clamp(row, 0, Math.Max(0, rowCount - 1));
        float size = rowCount == 0 ? 0 : _offsets[row + 1] - _offsets[row];
        var p = content.anchoredPosition;
        p.y = _offsets[row] + fraction * size;
        content.anchoredPosition = p;
        ClampPosition();
        Refresh();
    }

    private float _lastViewHeight = -1;

    protected internal override void LateUpdate()
    {
        // A resized view shows a different number of rows.
        if (viewHeight != _lastViewHeight)
        {
            _lastViewHeight = viewHeight;
            Refresh();
        }
    }

    private float viewHeight => (scrollRect.viewport ?? transform).rect.height;

    private void ClampPosition()
    {
        if (content == null)
            return;
        var p = content.anchoredPosition;
        float max = MathF.Max(0, contentHeight - viewHeight);
        p.y = Mathf.Clamp(p.y, 0, max);
        content.anchoredPosition = p;
    }

    private int RowAt(float offset)
    {
        if (rowCount == 0)
            return 0;
        // Last row whose top is at or above the offset.
        int lo = 0, hi = rowCount - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (_offsets[mid] <= offset)
                lo = mid;
            else
                hi = mid - 1;
        }
        return lo;
    }

    /// <summary>Brings the row objects in line with the current position.</summary>
    public void Refresh()
    {
        if (content == null)
            return;
        int first = 0, last = -1;
        if (rowCount > 0)
        {
            float top = scrollOffset;
            first = Math.Max(0, RowAt(top) - marginRows);
            last = Math.Min(rowCount - 1, RowAt(top + viewHeight) + marginRows);
        }
        _scratch.Clear();
        foreach (var row in _visible.Keys)
            if (row < first || row > last)
                _scratch.Add(row);
        foreach (var row in _scratch)
        {
            Park(row, _visible[row]);
            _visible.Remove(row);
        }
        for (int row = first; row <= last; row++)
        {
            if (_visible.ContainsKey(row))
                continue;
            var go = Take();
            _visible[row] = go;
            Place(go.transform, row);
            bindRow?.Invoke(go, row);
        }
        float position = positionInRows;
        if (position != _lastPosition)
        {
            _lastPosition = position;
            onPositionChanged.Invoke(position);
        }
    }

    private void Place(RectTransform rt, int row)
    {
        rt.anchorMin = new Vector2(0, 1);
        rt.anchorMax = new Vector2(1, 1);
        rt.pivot = new Vector2(0.5f, 1);
        rt.sizeDelta = new Vector2(0, MathF.Max(0, _rowSize(row)));
        rt.anchoredPosition = new Vector2(0, -_offsets[row]);
    }

    private GameObject Take()
    {
        GameObject go;
        if (_pool.Count > 0)
            go = _pool.Pop();
        else
        {
            go = createRow != null ? createRow(this)
                : rowTemplate != null ? Instantiate(rowTemplate, content)
                : new GameObject("Row");
            if (!ReferenceEquals(go.transform.parent, content))
                go.transform.SetParent(content, false);
            createdRowCount++;
        }
        go.SetActive(true);
        return go;
    }

    private void Park(int row, GameObject go)
    {
        if (go == null)
            return;
        recycleRow?.Invoke(go, row);
        go.SetActive(false);
        _pool.Push(go);
    }
}

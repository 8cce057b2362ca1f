using Data;
using Sweeper.Engine;

namespace View;

/// <summary>
/// The board list: one row object per board row in view, on the engine's virtualised
/// <see cref="Scroller"/>, which recycles row objects as the board scrolls.
/// </summary>
public class ScrollView : MonoBehaviour
{
    public Scroller? scroller;

    /// <summary>Template of a row object (a <see cref="C_MineRow"/>).</summary>
    public GameObject? cellTemplate;

    /// <summary>Scroll indicator, shown when the board is taller than the view.</summary>
    public GameObject? _scrollbar;

    public RectMask2D? _mask;

    public CubeLayer? cubeLayer;

    [NonSerialized] public D_mineGameData? _dMineGameData;

    /// <summary>Called with the scroll position in rows.</summary>
    [NonSerialized] public Action<float>? OnChangeScroll;

    [NonSerialized] public int _maxRow;

    private readonly List<D_MineRowItem> _items = new();
    private Action<GameObject, int>? _bind;
    private Action<GameObject, int>? _recycle;
    private Action<float>? _onPosition;
    private float _cellSize = 100;
    private float _scrollbarTop = float.NaN;
    private bool _listening;

    /// <summary>The drawing layers of the open board.</summary>
    public static CubeLayer? CubeLayer { get; private set; }

    /// <summary>Rows of the board currently listed.</summary>
    public int RowCount => _items.Count;

    /// <summary>Side of a cell as last laid out.</summary>
    public float CellSize => _cellSize;

    public void init(D_mineGameData dMineGameData)
    {
        _dMineGameData = dMineGameData;
        CubeLayer = cubeLayer;
        if (scroller == null)
            return;
        scroller.rowTemplate = cellTemplate;
        scroller.bindRow = _bind ??= BindRow;
        scroller.recycleRow = _recycle ??= RecycleRow;
        Listen();
    }

    /// <summary>Reports scroll positions again after <see cref="Release"/> (a view opened again in place).</summary>
    public void Listen()
    {
        if (scroller == null || _listening)
            return;
        _listening = true;
        scroller.onPositionChanged.AddListener(_onPosition ??= OnPosition);
    }

    /// <summary>Gap between rows.</summary>
    public void SetCellInterval(float interval)
    {
        if (scroller != null)
            scroller.spacing = interval;
    }

    /// <summary>Design units one wheel notch moves the board.</summary>
    public void SetSensitivity(float sensitivity)
    {
        if (scroller != null)
            scroller.scrollRect.scrollSensitivity = sensitivity;
    }

    /// <summary>Part of the speed left after a second of free movement.</summary>
    public void SetDecelerationRate(float rate)
    {
        if (scroller != null)
            scroller.scrollRect.decelerationRate = rate;
    }

    /// <summary>Lists the board's rows: <paramref name="Rowlength"/> rows of <paramref name="length"/> cells.</summary>
    public void UpdateData(int Rowlength, int length, GameDataController controller, int maxRow)
    {
        CubeLayer = cubeLayer;
        _maxRow = maxRow;
        _items.Clear();
        for (int r = 0; r < Rowlength; r++)
            _items.Add(new D_MineRowItem(r, length, controller));
        float width = scroller != null ? scroller.transform.rect.width : 0;
        _cellSize = length > 0 ? MathF.Min(width / length, 100) : 100;
        _scrollbar?.SetActive(Rowlength >= maxRow);
        scroller?.SetRows(Rowlength, RowSize);
    }

    /// <summary>Scrolls so that <paramref name="row"/> is at the top.</summary>
    public void JumpTo(int row) => scroller?.JumpToRow(row);

    /// <summary>Every row object in use, by board row.</summary>
    public IReadOnlyDictionary<int, GameObject> VisibleRows =>
        scroller != null ? scroller.visibleRows : new Dictionary<int, GameObject>();

    /// <summary>Empties the list: every row gives its cells back.</summary>
    public void close()
    {
        _items.Clear();
        scroller?.SetRows(0, RowSize);
    }

    /// <summary>Forgets the list's callbacks and stops its motion.</summary>
    public void Release()
    {
        if (scroller == null)
            return;
        if (_listening && _onPosition != null)
            scroller.onPositionChanged.RemoveListener(_onPosition);
        _listening = false;
        scroller.scrollRect.StopMovement();
    }

    // The indicator's length shows how much of the board is in view, its place how far it is scrolled.
    protected override void LateUpdate()
    {
        if (_scrollbar == null || !_scrollbar.activeSelf || scroller == null)
            return;
        var bar = _scrollbar.transform;
        if (float.IsNaN(_scrollbarTop))
            _scrollbarTop = bar.anchoredPosition.y;
        float view = scroller.transform.rect.height, content = scroller.contentHeight;
        if (content <= view || view <= 0)
            return;
        float thumb = MathF.Max(48, view * view / content);
        float t = Mathf.Clamp01(scroller.scrollOffset / (content - view));
        var size = new Vector2(bar.sizeDelta.x, thumb);
        if (bar.sizeDelta != size)
            bar.sizeDelta = size;
        var position = new Vector2(bar.anchoredPosition.x, _scrollbarTop - (view - thumb) * t);
        if (bar.anchoredPosition != position)
            bar.anchoredPosition = position;
    }

    private float RowSize(int row) => _cellSize;

    private void BindRow(GameObject go, int row)
    {
        var mineRow = go.GetComponent<C_MineRow>();
        if (mineRow == null || row >= _items.Count)
            return;
        mineRow.UpdateContent(_items[row]);
        mineRow.UpdatePosition(_items.Count > 1 ? row / (float)(_items.Count - 1) : 0);
    }

    private static void RecycleRow(GameObject go, int row) => go.GetComponent<C_MineRow>()?.Clear();

    private void OnPosition(float position) => OnChangeScroll?.Invoke(position);
}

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

    /// <summary>How many times the fitted size the cells are drawn (1 to 3).</summary>
    public float Zoom => _zoom;

    /// <summary>How far a zoomed board is moved left, in design units.</summary>
    public float PanX => _panX;

    private float _fittedCell = 100;
    private float _zoom = 1;
    private float _panX;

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
        _fittedCell = FitCell(length, Rowlength);
        _zoom = 1;
        _panX = 0;
        _cellSize = _fittedCell;
        _scrollbar?.SetActive(Rowlength >= maxRow);
        scroller?.SetRows(Rowlength, RowSize);
    }

    /// <summary>Side of a cell at the fitted size of a board of <paramref name="columns"/> × <paramref name="rows"/> in this list (see <see cref="CellFit"/>).</summary>
    public float FitCell(int columns, int rows)
    {
        if (scroller == null)
            return CellFit.MaxPortraitCell;
        var t = scroller.transform;
        // A list that spreads with the window reaches past the portrait frame.
        float extra = Viewport.ScreenRect.width - Viewport.DesignWidth;
        return CellFit.Fitted(t.rect.width, t.rect.height, t.worldRect.xMin < 0 ? extra : 0, columns, rows);
    }

    /// <summary>
    /// Lays the listed board out again for the list's present size (the window changed shape),
    /// keeping the zoom, the row at the top and the column at the left.
    /// </summary>
    public void Refit()
    {
        if (scroller == null || _items.Count == 0)
            return;
        float topRows = scroller.positionInRows;
        float leftCells = _panX / _cellSize;
        _fittedCell = FitCell(_items[0]._length, _items.Count);
        _cellSize = _fittedCell * _zoom;
        _panX = ClampPan(leftCells * _cellSize);
        _scrollbar?.SetActive(_items.Count >= _maxRow);
        scroller.SetRows(_items.Count, RowSize);
        int row = (int)topRows;
        scroller.JumpToRow(row, topRows - row);
    }

    /// <summary>
    /// Draws the cells <paramref name="zoom"/> times their fitted size, keeping the board point
    /// under <paramref name="anchor"/> (design units from the list's top-left corner) in place.
    /// </summary>
    public void SetZoom(float zoom, Vector2 anchor)
    {
        if (scroller == null || _items.Count == 0)
            return;
        zoom = Math.Clamp(zoom, 1, 3);
        float oldPitch = _cellSize + scroller.spacing;
        float contentX = anchor.x + _panX;
        float contentY = anchor.y + scroller.scrollOffset;
        _zoom = zoom;
        _cellSize = _fittedCell * zoom;
        float pitch = _cellSize + scroller.spacing;
        float ratio = pitch / oldPitch;
        _panX = ClampPan(contentX * ratio - anchor.x);
        scroller.SetRows(_items.Count, RowSize);
        float top = MathF.Max(0, contentY * ratio - anchor.y);
        int row = (int)(top / pitch);
        scroller.JumpToRow(row, top / pitch - row);
    }

    /// <summary>Moves a zoomed board sideways by <paramref name="delta"/> design units (positive shows more of its right).</summary>
    public void Pan(float delta)
    {
        float pan = ClampPan(_panX + delta);
        if (pan == _panX)
            return;
        _panX = pan;
        foreach (var row in VisibleRows.Values)
            row.GetComponent<C_MineRow>()?.Place(_cellSize, _panX);
    }

    /// <summary>Scrolls the board by <paramref name="delta"/> design units (positive shows more of its bottom), as far as it goes.</summary>
    public void ScrollBy(float delta)
    {
        if (scroller == null || _items.Count == 0 || delta == 0)
            return;
        float pitch = _cellSize + scroller.spacing;
        float top = MathF.Max(0, scroller.scrollOffset + delta) / pitch;
        int row = (int)top;
        scroller.JumpToRow(row, top - row);
    }

    /// <summary>Pans so that column <paramref name="x"/> is in view.</summary>
    public void PanToColumn(int x)
    {
        if (scroller == null)
            return;
        float width = scroller.transform.rect.width;
        float left = x * _cellSize - _panX + Margin;
        if (left < 0)
            Pan(left - _cellSize * 0.5f);
        else if (left + _cellSize > width)
            Pan(left + _cellSize * 1.5f - width);
    }

    // Where a narrower board is centred; a wider one starts at the left edge less the pan.
    private float Margin => scroller == null || _items.Count == 0 ? 0
        : MathF.Max(0, (scroller.transform.rect.width - _cellSize * _items[0]._length) / 2);

    private float ClampPan(float pan)
    {
        float width = scroller != null ? scroller.transform.rect.width : 0;
        float board = _items.Count > 0 ? _cellSize * _items[0]._length : 0;
        return Math.Clamp(pan, 0, MathF.Max(0, board - width));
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
        mineRow.SetLayout(_cellSize, _panX);
        mineRow.UpdateContent(_items[row]);
        mineRow.UpdatePosition(_items.Count > 1 ? row / (float)(_items.Count - 1) : 0);
    }

    private static void RecycleRow(GameObject go, int row) => go.GetComponent<C_MineRow>()?.Clear();

    private void OnPosition(float position) => OnChangeScroll?.Invoke(position);
}

using Sweeper.Engine;

namespace VellumView;

/// <summary>
/// Owns the views of one UI root: finds templates by table through its configuration, places
/// instances on canvases by sort order, opens, re-opens, hides, destroys and finds them.
/// </summary>
public class VL_Controller : IDisposable
{
    private VL_IViewConfig? _config;
    private List<VL_AbstractView> _viewPool = new();

    public RectTransform? BaseRoot;

    /// <summary>Canvases keyed by the highest sort order each takes, in binding order.</summary>
    public OrderedDictionary<int, Canvas> Canvases = new();

    public VL_UIEventManager EventManager { get; set; } = new();

    /// <summary>Every live view, in creation order (open, closing and hidden alike).</summary>
    public IReadOnlyList<VL_AbstractView> ViewPool => _viewPool;

    public static VL_Controller InstantiateViewManager(VL_IViewConfig gameViewConfig, RectTransform parent)
    {
        var controller = new VL_Controller();
        controller.Init(gameViewConfig, parent);
        return controller;
    }

    public void Init(VL_IViewConfig gameViewConfig, RectTransform baseRoot)
    {
        BaseRoot = baseRoot;
        EventManager = new VL_UIEventManager();
        _viewPool = new List<VL_AbstractView>();
        Canvases = new OrderedDictionary<int, Canvas>();
        ResetConfig(gameViewConfig);
    }

    public void Init(VL_IViewConfig gameViewConfig, List<CanvasNode> nodes)
    {
        EventManager = new VL_UIEventManager();
        _viewPool = new List<VL_AbstractView>();
        Canvases = new OrderedDictionary<int, Canvas>();
        foreach (var node in nodes)
        {
            BindCanvas(node);
            if (node.IsBaseCanvas)
                BaseRoot = node.Canvas.transform;
        }
        ResetConfig(gameViewConfig);
    }

    public void BindCanvas(CanvasNode canvasNode) => Canvases[canvasNode.OrderRange] = canvasNode.Canvas;

    public void ResetConfig(VL_IViewConfig? viewConfig)
    {
        if (viewConfig == null)
            return;
        ClearAll();
        _config?.OnDispose();
        _config = viewConfig;
        _config.OnInit();
        CacheView(_config.GetCacheTables());
        var defaultTable = _config.GetDefaultViewTable();
        if (!string.IsNullOrEmpty(defaultTable))
            OpenView(defaultTable, null, -1, true);
    }

    public void Dispose()
    {
        foreach (var canvas in Canvases.Values)
        {
            if (canvas != null)
                GameObject.Destroy(canvas.gameObject);
        }
        Canvases.Clear();
        ClearAll();
        _config?.OnDispose();
        ViewMemory.Release();
        GC.SuppressFinalize(this);
    }

    public VL_AbstractView? OpenView(string table, string? group, int sortingLayer, bool isSinge, params VL_ViewData[]? values)
    {
        values ??= [];
        var index = getViewIndex(table, isSinge, false);
        if (index >= 0)
        {
            var pooled = _viewPool[index];
            if (pooled.isOpen)
                pooled.OnHardCloseView();
            pooled._group = group;
            pooled.isOpen = true;
            pooled.gameObject.SetActive(true);
            SetSortOrder(pooled, sortingLayer);
            pooled.OnOpenView(values);
            return pooled;
        }

        if (table == null || _config == null || !_config.ContainsKey(table))
        {
            Debug.LogWarning("VL_Controller : 打开view失败，未找到指定table --- " + table);
            return null;
        }

        var view = CreateView(table, group);
        view.isOpen = true;
        view.gameObject.SetActive(true);
        SetSortOrder(view, sortingLayer);
        view.OnOpenView(values);
        _viewPool.Add(view);
        return view;
    }

    public VL_AbstractView? OpenView(string table, int sortingLayer, bool isSinge, params VL_ViewData[]? values) =>
        OpenView(table, null, sortingLayer, isSinge, values);

    public VL_AbstractView? OpenView(string table, bool isSinge, params VL_ViewData[]? values) =>
        OpenView(table, null, -1, isSinge, values);

    public VL_AbstractView? OpenView(string table, params VL_ViewData[]? values) =>
        OpenView(table, null, -1, true, values);

    public VL_AbstractView? OpenViewAndCloseOther(string? table, bool isSinge, params VL_ViewData[]? values)
    {
        if (table == null)
            return null;
        CloseOpenViews(view => !string.Equals(view.VIEWTABLE, table, StringComparison.Ordinal));
        return OpenView(table, null, -1, isSinge, values);
    }

    public void CacheView(List<string> tables)
    {
        foreach (var table in tables)
        {
            if (_config != null && _config.ContainsKey(table))
                CacheView(table);
        }
    }

    public void CacheView(string table)
    {
        var view = CreateView(table, null);
        view.gameObject.SetActive(false);
        _viewPool.Add(view);
    }

    public bool ContainsKeyView(string table) => getViewIndex(table, true, false) >= 0;

    /// <summary>Whether the configuration can make a view of this table.</summary>
    public bool HasViewTable(string table) => _config != null && _config.ContainsKey(table);

    public bool IsOpenedView(string table)
    {
        foreach (var view in _viewPool)
        {
            if (view.isOpen && string.Equals(view.VIEWTABLE, table, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Index of the first pooled view of the table; unless <paramref name="isSinge"/>, only one whose
    /// root object's shown state equals <paramref name="objectType"/>. -1 when there is none.
    /// </summary>
    public int getViewIndex(string table, bool isSinge, bool objectType)
    {
        for (var i = 0; i < _viewPool.Count; i++)
        {
            var view = _viewPool[i];
            if (!string.Equals(view.VIEWTABLE, table, StringComparison.Ordinal))
                continue;
            if (isSinge || view.gameObject.activeSelf == objectType)
                return i;
        }
        return -1;
    }

    public T? GetView<T>(string table) where T : VL_AbstractView
    {
        var index = getViewIndex(table, true, false);
        return index < 0 ? null : (T)_viewPool[index];
    }

    public T? GetViewModule<T>(string table) where T : VL_AbstractModule =>
        GetView<VL_ModuleConnector>(table)?.GetViewModule<T>();

    public void CloseView(string table)
    {
        var index = getViewIndex(table, false, true);
        if (index >= 0)
            _viewPool[index].CloseView();
    }

    public void DestroyView(string table)
    {
        var index = getViewIndex(table, false, true);
        if (index < 0)
            return;
        var view = _viewPool[index];
        view.isOnce = true;
        view.CloseView();
    }

    public void CloseTableViews(string? table)
    {
        if (table == null)
            return;
        CloseEachMatching(view => string.Equals(view.VIEWTABLE, table, StringComparison.Ordinal));
    }

    public void CloseViewWithGroup(string? group)
    {
        if (group == null)
        {
            CloseAllView();
            return;
        }
        CloseEachMatching(view => string.Equals(view.Group, group, StringComparison.Ordinal));
    }

    public void CloseAllView() => CloseOpenViews(_ => true);

    public void CloseAllAndExcept(string? table)
    {
        if (string.IsNullOrEmpty(table))
        {
            CloseAllView();
            return;
        }
        CloseOpenViews(view => !string.Equals(view.VIEWTABLE, table, StringComparison.Ordinal));
    }

    /// <summary>Destroys every pooled view's object at the end of the frame, without close callbacks.</summary>
    public void ClearAll()
    {
        foreach (var view in _viewPool)
        {
            if (view != null)
                GameObject.Destroy(view.gameObject);
        }
        _viewPool.Clear();
    }

    public void DestroyViewAtHash(int hash)
    {
        for (var i = _viewPool.Count - 1; i >= 0; i--)
        {
            var view = _viewPool[i];
            if (GetObjectHash(view.gameObject) != hash)
                continue;
            _viewPool.RemoveAt(i);
            if (_config != null)
                _config.OnRemoveView(view);
            else
                GameObject.Destroy(view.gameObject);
            return;
        }
    }

    /// <summary>The identity code <see cref="DestroyViewAtHash"/> compares.</summary>
    public static int GetObjectHash(GameObject gameObject) => gameObject.GetInstanceID();

    private VL_AbstractView CreateView(string Table, string? group)
    {
        var info = _config!.OnAddView(Table);
        var view = GameObject.Instantiate(info.GetView(), BaseRoot);
        view.VIEWTABLE = Table;
        view._group = group;
        view.isOnce = info.IsOnce() || ContainsKeyView(Table);
        view.SetViewManager(this);
        view.isOpen = false;
        view.OnInitView();
        return view;
    }

    private void SetSortOrder(VL_AbstractView view, int sortingLayer)
    {
        var order = sortingLayer == -1 ? view.DefaultStory : sortingLayer;
        view.SortOrder = order;
        var parent = GetCanvasParent(order);
        var transform = view.transform;
        transform.SetParent(parent, false);
        transform.localScale = Vector3.one;
        transform.localPosition = Vector3.zero;
        transform.SetAsLastSibling();
        if (parent == null)
            return;
        for (var i = parent.childCount - 2; i >= 0; i--)
        {
            var child = parent.GetChild(i);
            var other = child.GetComponent<VL_AbstractView>();
            if (other == null || !child.gameObject.activeSelf)
                continue;
            if (other.SortOrder <= order)
                break;
            transform.SetSiblingIndex(i);
        }
    }

    private RectTransform? GetCanvasParent(int order)
    {
        foreach (var (bound, canvas) in Canvases)
        {
            if (bound >= order)
                return canvas.transform;
        }
        return BaseRoot;
    }

    // Closing a one-shot view removes it from the pool at once, and a closing view may open others
    // at the end; walking from the last entry visits every earlier one exactly once.
    private void CloseOpenViews(Func<VL_AbstractView, bool> match)
    {
        for (var i = _viewPool.Count - 1; i >= 0; i--)
        {
            if (i >= _viewPool.Count)
                continue;
            var view = _viewPool[i];
            if (view.isOpen && match(view))
                view.CloseView();
        }
    }

    // These close in pool order and also reach hidden entries (which only log), so they work on a
    // snapshot of the matches rather than on the shrinking pool.
    private void CloseEachMatching(Func<VL_AbstractView, bool> match)
    {
        var matches = _viewPool.Where(match).ToList();
        foreach (var view in matches)
            view.CloseView();
    }
}

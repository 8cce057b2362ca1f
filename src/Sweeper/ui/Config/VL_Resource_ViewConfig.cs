using Sweeper.Engine;

namespace VellumView;

/// <summary>
/// A configuration whose templates are built-in resources under a path prefix, looked up on first
/// use. Tables in <see cref="persistenceList"/> are kept hidden when closed; all others are destroyed.
/// </summary>
public class VL_Resource_ViewConfig : VL_IViewConfig
{
    public string ResourceViewPath = string.Empty;
    public string? DefaultView;
    public List<string> persistenceList = new();

    private Dictionary<string, VL_IViewInfo> mViewDic = new();

    public void OnInit() => mViewDic = new Dictionary<string, VL_IViewInfo>();

    public bool ContainsKey(string viewTable)
    {
        if (mViewDic.ContainsKey(viewTable))
            return true;
        var template = Resources.Load<GameObject>(ResourceViewPath + viewTable)?.GetComponent<VL_AbstractView>();
        if (template == null)
            return false;
        var kept = persistenceList.Contains(viewTable);
        mViewDic[viewTable] = new VL_ViewInfo { View = template, Table = viewTable, autoLoad = kept, isOnce = !kept };
        return true;
    }

    public string? GetDefaultViewTable() => string.IsNullOrEmpty(DefaultView) ? null : DefaultView;

    public List<string> GetCacheTables() => persistenceList;

    public VL_IViewInfo OnAddView(string viewTable) => mViewDic[viewTable];

    public void OnRemoveView(VL_AbstractView view) => GameObject.Destroy(view.gameObject);

    public void OnDispose()
    {
        mViewDic.Clear();
        Resources.UnloadUnusedAssets();
        ViewMemory.Release();
    }
}

using Sweeper.Engine;

namespace VellumView;

/// <summary>A configuration whose templates are referenced directly by its entries.</summary>
public class VL_ViewConfig : VL_IViewConfig
{
    public string ConfigName = string.Empty;
    public string? DefaultViewTable;
    public List<VL_ViewInfo> GameViewList = new();

    private Dictionary<string, VL_IViewInfo> mViewDic = new();

    public void OnInit()
    {
        Debug.Log("Init ViewConfig : " + ConfigName);
        mViewDic = GetViewModleDic();
    }

    /// <summary>The table map built anew from the entries; for a duplicate table the first entry wins.</summary>
    public Dictionary<string, VL_IViewInfo> GetViewModleDic()
    {
        var map = new Dictionary<string, VL_IViewInfo>();
        foreach (var info in GameViewList)
        {
            if (string.IsNullOrEmpty(info.Table))
                info.Table = info.View.gameObject.name;
            if (!map.TryAdd(info.Table, info))
                Debug.LogError("[VellumView] View数据出现重名数据：" + info.Table);
        }
        return map;
    }

    public string? GetDefaultViewTable() => DefaultViewTable;

    public bool ContainsKey(string viewTable) => mViewDic.ContainsKey(viewTable);

    public List<string> GetCacheTables() => GameViewList.Where(info => info.autoLoad).Select(info => info.Table).ToList();

    public VL_IViewInfo OnAddView(string viewTable) => mViewDic[viewTable];

    public void OnRemoveView(VL_AbstractView view) => GameObject.Destroy(view.gameObject);

    public void OnDispose()
    {
    }
}

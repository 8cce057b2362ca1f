using Manager;
using Sweeper.Engine;

namespace VellumView;

/// <summary>
/// The main controller's configuration: every view template in the game's view folder, by object
/// name, created on open and destroyed on close.
/// </summary>
public class VL_AddressabelConfig : VL_IViewConfig
{
    public const string ViewFolder = "Assets/GameRes/View";

    private Dictionary<string, VL_IViewInfo> mViewDic = new();

    public void OnInit()
    {
        mViewDic = new Dictionary<string, VL_IViewInfo>();
        var templates = AssetManager.Instance.LoadAssetsForComponent<VL_AbstractView>(ViewFolder);
        if (templates == null)
            return;
        foreach (var view in templates)
        {
            if (view == null)
                continue;
            var table = view.gameObject.name;
            mViewDic[table] = new VL_ViewInfo { View = view, Table = table, isOnce = true, autoLoad = false };
        }
    }

    public string? GetDefaultViewTable() => null;

    public bool ContainsKey(string viewTable) => mViewDic.ContainsKey(viewTable);

    public List<string> GetCacheTables() => new();

    public VL_IViewInfo OnAddView(string viewTable) => mViewDic[viewTable];

    public void OnRemoveView(VL_AbstractView view) => GameObject.Destroy(view.gameObject);

    public void OnDispose()
    {
        mViewDic.Clear();
        GC.Collect();
    }
}

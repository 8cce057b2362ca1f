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

    private Dictionary<string, VL_AddressabelViewInfo> mViewDic = new();

    // The table is the template's file name, which the view content check holds equal to its root object's name.
    public void OnInit()
    {
        mViewDic = new Dictionary<string, VL_AddressabelViewInfo>();
        foreach (var location in AssetManager.Instance.GetResourceLocation(ViewFolder))
        {
            var table = Path.GetFileNameWithoutExtension(location);
            mViewDic[table] = new VL_AddressabelViewInfo(location, table);
        }
    }

    public string? GetDefaultViewTable() => null;

    public bool ContainsKey(string viewTable) => mViewDic.TryGetValue(viewTable, out var info) && info.HasView;

    public List<string> GetCacheTables() => new();

    public VL_IViewInfo OnAddView(string viewTable) => mViewDic[viewTable];

    public void OnRemoveView(VL_AbstractView view) => GameObject.Destroy(view.gameObject);

    public void OnDispose()
    {
        mViewDic.Clear();
        GC.Collect();
    }
}

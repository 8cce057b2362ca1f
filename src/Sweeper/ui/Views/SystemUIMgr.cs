using Framework;
using Sweeper.Engine;
using VellumView;

namespace Manager;

/// <summary>
/// Owner of the system view controller, which shows the built-in views of start-up before the
/// game's assets are checked; released once start-up is past them.
/// </summary>
public sealed class SystemUIMgr : SingletonBase<VL_Controller, SystemUIMgr>
{
    public const string CanvasResource = "SystemViews/_SystemCanvas";
    public const string ConfigResource = "SystemViews/ViewConfig";

    public static CanvasNode? canvasNode;

    protected override void OnInit()
    {
        canvasNode = Resources.Load<CanvasNode>(CanvasResource);
        var config = Resources.Load<VL_Resource_ViewConfig>(ConfigResource);
        if (canvasNode == null || config == null)
        {
            Debug.LogError("[VellumView] 系统界面资源缺失: " + (canvasNode == null ? CanvasResource : ConfigResource));
            return;
        }
        var node = GameObject.Instantiate(canvasNode);
        Instance.Init(config, [node]);
    }

    public static void ReleaseSystem()
    {
        canvasNode = null;
        instance?.Dispose();
        instance = null;
        baseObject = null;
        Resources.UnloadUnusedAssets();
    }
}

using Framework;
using Sweeper.Engine;
using VellumView;

namespace Manager;

/// <summary>Owner of the main view controller, whose views are the game's view templates.</summary>
public sealed class UIManager : SingletonBase<VL_Controller, UIManager>
{
    /// <summary>Name of the scene object that holds the main canvases.</summary>
    public const string CanvasGroupName = "CanvasGroup";

    /// <summary>Built-in template of that object, used when the scene does not provide one.</summary>
    public const string CanvasGroupResource = "SystemViews/CanvasGroup";

    /// <summary>Whether the main controller has been made (reading <c>Instance</c> would make it).</summary>
    public static bool IsCreated => instance != null;

    protected override void OnInit()
    {
        var root = FindCanvasGroup();
        if (root == null)
        {
            Debug.LogError("[VellumView] 未找到场景对象 " + CanvasGroupName);
            return;
        }
        GameObject.DontDestroyOnLoad(root);
        var nodes = root.GetComponentsInChildren<CanvasNode>().ToList();
        Instance.Init(new VL_AddressabelConfig(), nodes);
    }

    // The canvases normally come with the scene; a scene without them gets the built-in ones, so
    // views always have somewhere to go.
    private static GameObject? FindCanvasGroup()
    {
        foreach (var root in World.rootObjects)
        {
            if (root.name == CanvasGroupName && !root.isDestroyed)
                return root;
        }
        var template = Resources.Load<GameObject>(CanvasGroupResource);
        if (template == null)
            return null;
        var made = GameObject.Instantiate(template);
        made.name = CanvasGroupName;
        return made;
    }
}

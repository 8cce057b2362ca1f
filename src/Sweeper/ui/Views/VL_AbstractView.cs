using Sweeper.Engine;

namespace VellumView;

/// <summary>
/// The component at the root of every view. Its controller opens, sorts and closes it; subclasses
/// put behaviour in the virtual hooks.
/// </summary>
public abstract class VL_AbstractView : MonoBehaviour
{
    // A view is one Tab cycle: keyboard focus stays among the controls of the view on top.
    static VL_AbstractView() =>
        KeyboardFocus.scopeOf = static go => go.GetComponentInParent<VL_AbstractView>()?.gameObject;

    // Run-time state of an instance; a copy of a template starts without it.
    [NonSerialized] public string VIEWTABLE = string.Empty;
    [NonSerialized] public int SortOrder;
    [NonSerialized] public bool isOpen;
    [NonSerialized] public bool isOnce;

    /// <summary>Sort order used when an opener passes -1; authored per template.</summary>
    public int DefaultStory;

    [NonSerialized] public VL_Controller? viewManager;

    internal string? _group;

    public string? Group => _group;

    public virtual void OnInitView()
    {
    }

    public virtual void OnOpenView(VL_ViewData[] values)
    {
    }

    public virtual void OnCloseView()
    {
    }

    public virtual void OnHardCloseView()
    {
    }

    public virtual void OnDestroyView()
    {
    }

    /// <summary>Whether <see cref="CloseView"/> finishes the close itself; a subclass that closes later returns false.</summary>
    public virtual bool _closeHook() => true;

    public void SetViewManager(VL_Controller controller)
    {
        viewManager ??= controller;
    }

    public void SendEvent(int code, params object?[]? value) => viewManager?.EventManager.SendEvent(code, value);

    public void CloseView()
    {
        if (!isOpen)
        {
            Debug.Log(VIEWTABLE + " view is Closed");
            return;
        }
        isOpen = false;
        OnCloseView();
        if (_closeHook())
            _directClose();
    }

    /// <summary>Ends a close: a one-shot view leaves its controller and is destroyed, a kept one is hidden.</summary>
    public void _directClose()
    {
        if (isOnce)
        {
            if (viewManager != null)
                viewManager.DestroyViewAtHash(VL_Controller.GetObjectHash(gameObject));
            else
                Destroy(gameObject);
            return;
        }
        gameObject.SetActive(false);
        transform.SetAsFirstSibling();
    }

    public VL_AbstractView? OpenView(string ViewTable, bool isCloseThis, bool isSinge, params VL_ViewData[] values)
    {
        if (viewManager == null)
            return null;
        if (isCloseThis)
            CloseView();
        return viewManager.OpenView(ViewTable, null, -1, isSinge, values);
    }

    public VL_AbstractView? OpenView(string ViewTable, bool isCloseThis, params VL_ViewData[] values) =>
        OpenView(ViewTable, isCloseThis, true, values);

    public VL_AbstractView? OpenView(string ViewTable, params VL_ViewData[] values) =>
        viewManager?.OpenView(ViewTable, null, -1, true, values);

    protected override void OnDestroy() => OnDestroyView();
}

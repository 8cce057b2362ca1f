using Sweeper.Engine;

namespace VellumView;

/// <summary>
/// A piece of a view's behaviour, on the view's root object beside its connector. The connector binds
/// its declared fields and methods and drives it through init, open, close and destroy.
/// </summary>
public abstract class VL_AbstractModule : MonoBehaviour
{
    /// <summary>Execution priority; smaller runs first.</summary>
    public int prioritylevel = 1;

    /// <summary>Resolve this module's path-bound fields; modules that bind none switch it off.</summary>
    public bool IsActiveUIBinder = true;

    [NonSerialized] public VL_ModuleConnector ViewConnector = null!;

    public virtual void OnOpenView(VL_ViewData? msgData)
    {
    }

    public virtual void OnCloseView()
    {
    }

    public virtual void OnInitView()
    {
    }

    public virtual void OnDestroyView()
    {
    }
}

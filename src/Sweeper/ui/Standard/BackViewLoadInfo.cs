using Sweeper.Engine;

namespace VellumView;

/// <summary>A button that opens another view and tells it which view to go back to.</summary>
[Serializable]
public class BackViewLoadInfo
{
    public Button? button;
    public string ViewTable = string.Empty;
    public bool isSingeOpen;
    public bool isCloseThis;

    [NonSerialized]
    public GameViewModule_LoadBackView? m;

    public void bindEvent(GameViewModule_LoadBackView module)
    {
        m = module;
        button?.onClick.AddListener(() => module.OnClickLoad(this));
    }

    /// <summary>Opens the target and, when it has a back module, points that module at this view.</summary>
    public void toBackAction()
    {
        if (m == null)
            return;
        m.loadAction = null;
        var opened = m.ViewConnector.OpenView(ViewTable, false, isSingeOpen);
        var back = (opened as VL_ModuleConnector)?.GetViewModule<GameViewModule_ViewBack>();
        if (back != null)
            back.backViewTable = m.ViewConnector.VIEWTABLE;
    }
}

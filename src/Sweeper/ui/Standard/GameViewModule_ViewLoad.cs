namespace VellumView;

/// <summary>
/// Buttons that open other views. A button that also closes this view opens its target from the close
/// pass, once the modules before this one have closed.
/// </summary>
public class GameViewModule_ViewLoad : VL_AbstractModule
{
    public List<ViewLoadInfo> loadInfos = new();
    public string? ViewTable;
    public bool isSingeOpen;

    public void setLoadInfo(string viewTable, bool isSinge)
    {
        ViewTable = viewTable;
        isSingeOpen = isSinge;
    }

    public override void OnInitView()
    {
        foreach (var info in loadInfos)
        {
            if (info?.button != null)
                info.bindEvent(this);
        }
    }

    public override void OnOpenView(VL_ViewData? msgData) => ViewTable = null;

    public override void OnCloseView()
    {
        if (!string.IsNullOrEmpty(ViewTable))
            ViewConnector.OpenView(ViewTable, false, isSingeOpen);
    }

    internal void OnClickLoad(ViewLoadInfo info)
    {
        setLoadInfo(info.ViewTable, info.isSingeOpen);
        if (info.isCloseThis)
            ViewConnector.CloseView();
        else
            ViewConnector.OpenView(ViewTable!, false, isSingeOpen);
        ViewTable = null;
    }
}

namespace VellumView;

/// <summary>Buttons that open another view which can come back to this one with its back button.</summary>
public class GameViewModule_LoadBackView : VL_AbstractModule
{
    public List<BackViewLoadInfo> loadInfos = new();
    public Action? loadAction;

    public override void OnInitView()
    {
        foreach (var info in loadInfos)
        {
            if (info?.button != null)
                info.bindEvent(this);
        }
    }

    public override void OnOpenView(VL_ViewData? msgData) => loadAction = null;

    public override void OnCloseView() => loadAction?.Invoke();

    internal void OnClickLoad(BackViewLoadInfo info)
    {
        loadAction = info.toBackAction;
        if (info.isCloseThis)
            ViewConnector.CloseView();
        else
            info.toBackAction();
    }
}

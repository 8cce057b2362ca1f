namespace VellumView;

/// <summary>An authored view entry of a configuration.</summary>
[Serializable]
public class VL_ViewInfo : VL_IViewInfo
{
    public VL_AbstractView View = null!;
    public string Table = string.Empty;
    public bool autoLoad;
    public bool isOnce;

    public string GetTable() => Table;

    public bool IsOnce() => isOnce;

    public bool IsCache() => autoLoad;

    public VL_AbstractView GetView() => View;
}

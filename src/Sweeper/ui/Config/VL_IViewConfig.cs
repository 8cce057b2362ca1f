namespace VellumView;

/// <summary>Where a controller finds its view templates and which of them it keeps.</summary>
public interface VL_IViewConfig
{
    void OnInit();

    string? GetDefaultViewTable();

    bool ContainsKey(string viewTable);

    List<string> GetCacheTables();

    VL_IViewInfo OnAddView(string viewTable);

    void OnRemoveView(VL_AbstractView view);

    void OnDispose();
}

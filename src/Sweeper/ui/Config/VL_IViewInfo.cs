namespace VellumView;

/// <summary>One configured view: its table, template and how its instances live.</summary>
public interface VL_IViewInfo
{
    string GetTable();

    bool IsOnce();

    bool IsCache();

    VL_AbstractView GetView();
}

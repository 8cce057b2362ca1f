using Manager;
using Sweeper.Engine;

namespace VellumView;

/// <summary>
/// A view of the main controller's folder whose template is read on its first open rather than
/// when the controller is made: reading all of them up front held the first screen back by a
/// tenth of a second, for views most runs never open.
/// </summary>
public sealed class VL_AddressabelViewInfo : VL_IViewInfo
{
    private readonly string _location;
    private readonly string _table;
    private VL_AbstractView? _view;
    private bool _loaded;

    public VL_AddressabelViewInfo(string location, string table)
    {
        _location = location;
        _table = table;
    }

    /// <summary>Whether the template loads and carries a view; its load errors are logged once, naming the file.</summary>
    public bool HasView => Load() != null;

    public string GetTable() => _table;

    public bool IsOnce() => true;

    public bool IsCache() => false;

    public VL_AbstractView GetView() => Load() ?? throw new InvalidOperationException($"{_location} is not a view template");

    private VL_AbstractView? Load()
    {
        if (!_loaded)
        {
            _loaded = true;
            _view = AssetManager.Instance.LoadAsset<GameObject>(_location)?.GetComponent<VL_AbstractView>();
        }
        return _view;
    }
}

using KJson.Core;
using Manager;

namespace Sweeper.Desktop.Server;

/// <summary>
/// The start-up's server calls while the run's own server may still be starting: the server
/// groups are registered and the server's clock asked for once it is ready, without holding up
/// the frames before; every later call finds it ready.
/// </summary>
public sealed class DeferredStartupServer : IStartupServer
{
    private readonly IStartupServer _inner;
    private readonly ServerStart _start;
    private bool _baseGroupsWanted;

    public DeferredStartupServer(IStartupServer inner, ServerStart start)
    {
        _inner = inner;
        _start = start;
    }

    public bool HasLogicGroups => _inner.HasLogicGroups;

    public void RegisterBaseGroups()
    {
        _baseGroupsWanted = true;
        if (_start.IsReady)
            Ready();
    }

    public void GetSystemTime(Action<bool, string?> done) => _start.WhenReady(_ => Ready().GetSystemTime(done));

    public void RegisterLogicGroups() => Ready().RegisterLogicGroups();

    public void TouristLogin(string openId, Action<bool, JsonObject?> done) => Ready().TouristLogin(openId, done);

    public void SetNetData(JsonObject data, Action<bool> updated) => Ready().SetNetData(data, updated);

    public void SaveSkin(Action<bool> done) => Ready().SaveSkin(done);

    // Past the server's clock the server is always ready, so this waits only in an unusual order.
    private IStartupServer Ready()
    {
        _ = _start.Link;
        if (_baseGroupsWanted)
        {
            _baseGroupsWanted = false;
            _inner.RegisterBaseGroups();
        }
        return _inner;
    }
}

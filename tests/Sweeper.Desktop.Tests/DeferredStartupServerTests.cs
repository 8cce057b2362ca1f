using Data;
using KJson.Core;
using Manager;
using Sweeper.Desktop.Server;
using Sweeper.Engine;

namespace Sweeper.Desktop.Tests;

public sealed class DeferredStartupServerTests : IDisposable
{
    private readonly List<string> _calls = [];

    public DeferredStartupServerTests()
    {
        MainThreadDispatcher.Clear();
        MainThreadDispatcher.BindToCurrentThread();
    }

    public void Dispose()
    {
        MainThreadDispatcher.Clear();
        GameGlobalConfig.Instance.LogicServerPath = "http://127.0.0.1";
        GameGlobalConfig.Instance.LogicServerPort = GameGlobalConfig.DefaultPort;
    }

    [Fact]
    public void While_the_server_starts_the_groups_and_the_clock_wait_for_it_on_the_games_thread_in_order()
    {
        var up = new TaskCompletionSource<ServerLink>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var start = new ServerStart(up.Task);
        var server = new DeferredStartupServer(new Recorder(_calls), start);
        string? clock = null;

        server.RegisterBaseGroups();
        server.GetSystemTime((ok, data) => clock = ok ? data : "failed");
        Assert.Empty(_calls);

        up.SetResult(NoServer());
        Assert.True(SpinWait.SpinUntil(() => MainThreadDispatcher.PendingCount > 0, TimeSpan.FromSeconds(10)));
        Assert.Empty(_calls);
        MainThreadDispatcher.RunPending();

        Assert.Equal(["RegisterBaseGroups", "GetSystemTime"], _calls);
        Assert.Equal("2026-12-24", clock);
        // The link was put to use once: here, playing without a server.
        Assert.False(GameGlobalConfig.Instance.HasLogicServer);
    }

    [Fact]
    public void Once_the_server_is_up_every_call_goes_straight_through()
    {
        using var start = new ServerStart(Task.FromResult(NoServer()));
        var server = new DeferredStartupServer(new Recorder(_calls), start);

        server.RegisterBaseGroups();
        server.GetSystemTime((_, _) => { });
        server.RegisterLogicGroups();
        server.TouristLogin("id", (_, _) => { });

        Assert.Equal(["RegisterBaseGroups", "GetSystemTime", "RegisterLogicGroups", "TouristLogin"], _calls);
        Assert.Equal(0, MainThreadDispatcher.PendingCount);
    }

    private static ServerLink NoServer()
    {
        Assert.True(ServerChoice.TryParse("off", out ServerChoice? off, out _));
        return ServerLink.Connect(off!, Path.GetTempPath(), 0, "");
    }

    private sealed class Recorder(List<string> calls) : IStartupServer
    {
        public bool HasLogicGroups => calls.Contains(nameof(RegisterLogicGroups));

        public void RegisterBaseGroups() => calls.Add(nameof(RegisterBaseGroups));

        public void RegisterLogicGroups() => calls.Add(nameof(RegisterLogicGroups));

        public void GetSystemTime(Action<bool, string?> done)
        {
            calls.Add(nameof(GetSystemTime));
            done(true, "2026-12-24");
        }

        public void TouristLogin(string openId, Action<bool, JsonObject?> done) => calls.Add(nameof(TouristLogin));

        public void SetNetData(JsonObject data, Action<bool> updated) => calls.Add(nameof(SetNetData));

        public void SaveSkin(Action<bool> done) => calls.Add(nameof(SaveSkin));
    }
}

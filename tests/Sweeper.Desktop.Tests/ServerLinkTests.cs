using System.Net;
using System.Net.Sockets;
using Data;
using Sweeper.Desktop.Server;

namespace Sweeper.Desktop.Tests;

public sealed class ServerLinkTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "sweeper-link-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        GameGlobalConfig.Instance.LogicServerPath = "http://127.0.0.1";
        GameGlobalConfig.Instance.LogicServerPort = GameGlobalConfig.DefaultPort;
        try
        {
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Theory]
    [InlineData("off", "", 18631)]
    [InlineData("http://10.1.2.3:9000", "http://10.1.2.3", 9000)]
    [InlineData("https://sweeper.example.org", "https://sweeper.example.org", 443)]
    public void Another_server_or_none_points_the_games_settings_there_and_starts_nothing(string value, string path, int port)
    {
        Assert.True(ServerChoice.TryParse(value, out ServerChoice? choice, out _));
        using ServerLink link = ServerLink.Open(choice!, _data);

        Assert.False(link.OwnsServer);
        Assert.Equal((path, port), (GameGlobalConfig.Instance.LogicServerPath, GameGlobalConfig.Instance.LogicServerPort));
        Assert.Equal(value != "off", GameGlobalConfig.Instance.HasLogicServer);
        Assert.False(Directory.Exists(Path.Combine(_data, "server")));
    }

    [Fact]
    public void A_port_held_by_another_program_moves_the_own_server_to_a_free_port()
    {
        var other = new TcpListener(IPAddress.Loopback, 0);
        other.Start();
        int held = ((IPEndPoint)other.LocalEndpoint).Port;
        try
        {
            using ServerLink link = ServerLink.Open(ServerChoice.Embedded, _data, held);

            Assert.True(link.OwnsServer);
            Assert.NotEqual(held, link.Address!.Port);
            Assert.Equal(link.Address.Port, GameGlobalConfig.Instance.LogicServerPort);
            Assert.True(SweeperServerProbe.IsSweeperServer(link.Address, TimeSpan.FromSeconds(5)));
            Assert.True(File.Exists(Path.Combine(_data, "server", "sweeper.db")));
        }
        finally
        {
            other.Stop();
        }
    }

    [Fact]
    public void The_bare_connect_tells_a_listening_port_from_a_refused_one()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var address = new Uri($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}");
        Assert.True(SweeperServerProbe.IsListening(address, TimeSpan.FromSeconds(5)));
        listener.Stop();
        Assert.False(SweeperServerProbe.IsListening(address, TimeSpan.FromSeconds(5)));
    }

    [Theory]
    [InlineData(null, 18631)]
    [InlineData("28000", 28000)]
    [InlineData("0", 18631)]
    [InlineData("70000", 18631)]
    [InlineData("port", 18631)]
    public void The_port_variable_chooses_another_port_for_the_own_server(string? variable, int port) =>
        Assert.Equal(port, ServerLink.EmbeddedPort(variable));
}

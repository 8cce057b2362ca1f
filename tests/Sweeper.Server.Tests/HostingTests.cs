using Sweeper.Server.Hosting;
using Sweeper.Server.Tests.Kit;

namespace Sweeper.Server.Tests;

public class HostingTests
{
    public static TheoryData<string, string?, string?> BadSetups => new()
    {
        { "unknown provider", "mysql", null },
        { "postgres without a connection string", "postgres", null },
        { "postgres that does not answer", "postgres", "Host=127.0.0.1;Port=1;Username=x;Password=y;Timeout=2" },
    };

    [Theory]
    [MemberData(nameof(BadSetups))]
    public async Task A_server_that_cannot_start_says_so(string why, string? provider, string? connection)
    {
        var start = GameServer.StartAsync(new GameServerOptions
        {
            Urls = "http://127.0.0.1:0",
            DataDirectory = Path.Combine(Path.GetTempPath(), "sweeper-server-tests", Guid.NewGuid().ToString("N")),
            DatabaseProvider = provider,
            ConnectionString = connection,
        });
        var fault = await Record.ExceptionAsync(() => start);
        Assert.True(fault is not null, why);
    }

    [Fact]
    public async Task A_taken_port_fails_the_start_and_the_first_server_keeps_answering()
    {
        await using var host = await ServerHost.StartAsync(Backend.Sqlite);
        var fault = await Record.ExceptionAsync(() => GameServer.StartAsync(new GameServerOptions
        {
            Urls = host.Server.Address.ToString(),
            DataDirectory = host.Folder,
        }));
        Assert.IsAssignableFrom<IOException>(fault);
        (await host.Client().VersionGet("/vemtra/getSystemTime")).Ok();
    }

    [Fact]
    public async Task Settings_come_from_the_command_line_as_in_any_ASP_NET_Core_program()
    {
        var folder = Path.Combine(Path.GetTempPath(), "sweeper-server-tests", Guid.NewGuid().ToString("N"));
        await using (var server = await GameServer.StartAsync(new GameServerOptions
        {
            Args = ["--urls=http://127.0.0.1:0", "--Sweeper:CheckKey=from-args", "--Sweeper:MinVersion=2", $"--Sweeper:DataDirectory={folder}"],
        }))
        {
            var client = new GameClient(server.Address, "from-args") { Version = 2 };
            Assert.Equal(200, (await client.VersionGet("/vemtra/getSystemTime")).Ok().Code);
            client.Version = 1;
            Assert.Equal(503, (await client.VersionGet("/vemtra/getSystemTime")).Code);
            Assert.Equal(401, (await new GameClient(server.Address, ServerHost.CheckKey) { Version = 2 }.VersionGet("/vemtra/getSystemTime")).Code);
            Assert.True(File.Exists(Path.Combine(folder, "sweeper.db")));
        }
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_signing_key_given_after_the_start_began_is_the_one_checked()
    {
        var folder = Path.Combine(Path.GetTempPath(), "sweeper-server-tests", Guid.NewGuid().ToString("N"));
        var key = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var starting = GameServer.StartAsync(new GameServerOptions
        {
            Urls = "http://127.0.0.1:0",
            DataDirectory = folder,
            CheckKey = ServerHost.CheckKey,
            CheckKeySource = key.Task,
        });
        key.SetResult("given-late");
        await using (var server = await starting)
        {
            Assert.Equal(200, (await new GameClient(server.Address, "given-late").VersionGet("/vemtra/getSystemTime")).Ok().Code);
            Assert.Equal(401, (await new GameClient(server.Address, ServerHost.CheckKey).VersionGet("/vemtra/getSystemTime")).Code);
        }
        Directory.Delete(folder, recursive: true);
    }
}

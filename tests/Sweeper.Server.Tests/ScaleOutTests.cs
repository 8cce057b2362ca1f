using KJson.Core;
using Sweeper.Server.Hosting;
using Sweeper.Server.Tests.Kit;

namespace Sweeper.Server.Tests;

/// <summary>Several instances on one database, as behind a load balancer.</summary>
public class ScaleOutTests
{
    [Theory]
    [MemberData(nameof(Backend.All), MemberType = typeof(Backend))]
    public async Task A_hundred_clients_through_two_instances_lose_no_gold_update(string backend)
    {
        await using var host = await ServerHost.StartAsync(backend);
        await using var twin = await host.StartTwinAsync();
        var servers = new[] { host.Server, twin };

        // Ten players, each shared by ten clients that alternate between the instances, so every
        // holding is changed through both at once.
        var players = new List<GameClient>();
        for (var p = 0; p < 10; p++)
        {
            var login = host.Client(servers[p % 2]);
            (await login.Login("scale-" + p)).Ok();
            players.Add(login);
        }
        var work = Enumerable.Range(0, 100).Select(async i =>
        {
            var owner = players[i % 10];
            for (var j = 0; j < 12; j++)
            {
                var c = host.Client(servers[(i + j) % 2]);
                c.Token = owner.Token;
                c.UserId = owner.UserId;
                (await (j % 3 == 2 ? GoldTests.Sub(c, 1, 0) : GoldTests.Add(c, 3, 0))).Ok();
            }
        });
        await Task.WhenAll(work);

        foreach (var player in players)
        {
            var assets = (await player.Post("/vemtra/pullGold")).Ok().Array!;
            Assert.Equal(10L * (8 * 3 - 4), ((JsonObject)assets.ArrayObject[0]!).GetObject<long>("number"));
        }
    }

    [PostgresFact]
    public async Task Instances_starting_together_on_a_new_database_migrate_it_once()
    {
        var connection = Backend.NewPostgresSchema();
        try
        {
            var starts = Enumerable.Range(0, 3).Select(_ => GameServer.StartAsync(new GameServerOptions
            {
                Urls = "http://127.0.0.1:0",
                DatabaseProvider = Backend.Postgres,
                ConnectionString = connection,
                DataDirectory = Path.GetTempPath(),
            }));
            var servers = await Task.WhenAll(starts);
            var versions = await servers[0].Context.Database.QueryAsync("SELECT version FROM schema_version", r => r.GetInt32(0));
            Assert.Equal([1, 2], versions.Order());
            foreach (var server in servers) await server.DisposeAsync();
        }
        finally
        {
            Backend.DropPostgresSchema(connection);
        }
    }
}

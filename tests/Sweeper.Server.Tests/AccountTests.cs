using Sweeper.Server.Storage;
using Sweeper.Server.Tests.Kit;

namespace Sweeper.Server.Tests;

public class AccountTests
{
    [Theory]
    [MemberData(nameof(Backend.All), MemberType = typeof(Backend))]
    public async Task First_log_in_makes_the_player_and_the_next_one_finds_them(string backend)
    {
        await using var host = await ServerHost.StartAsync(backend);
        var client = host.Client();

        var first = (await client.Login("open-A1")).Ok().Object!;
        Assert.True(first.GetObject<bool>("newUser"));
        var id = first.GetObject<long>("user_id");
        Assert.Equal("玩家" + id, first.GetObject<string>("user_name"));
        Assert.Equal(64, first.GetObject<string>("token").Length);
        var assets = first.GetJsonArray("playerAssets")!;
        Assert.Equal(2, assets.Count);
        Assert.Equal("0", ((KJson.Core.JsonObject)assets.ArrayObject[1]!).GetObject<long>("number").ToString());

        await client.Post("/vemtra/updateName", ("userId", id), ("userName", "雷神 Ann")).ContinueWith(t => t.Result.Ok());
        var again = (await host.Client().Login("open-A1")).Ok().Object!;
        Assert.False(again.GetObject<bool>("newUser"));
        Assert.Equal(id, again.GetObject<long>("user_id"));
        Assert.Equal("雷神 Ann", again.GetObject<string>("user_name"));
        Assert.NotEqual(first.GetObject<string>("token"), again.GetObject<string>("token"));

        // The first device's token was replaced by the second log-in.
        Assert.Equal(501, (await client.Post("/vemtra/pullGold")).Code);
    }

    [Theory]
    [MemberData(nameof(Backend.All), MemberType = typeof(Backend))]
    public async Task Log_ins_keep_the_live_token_and_only_a_few_recent_replaced_ones(string backend)
    {
        await using var host = await ServerHost.StartAsync(backend);
        var other = host.Client();
        (await other.Login("open-other")).Ok();
        var tokens = new List<string>();
        var client = host.Client();
        for (int i = 0; i < 12; i++)
        {
            (await client.Login("open-many")).Ok();
            tokens.Add(client.Token);
            host.Clock.Advance(TimeSpan.FromMinutes(1));
        }

        Assert.Equal(1 + AccountStore.ReplacedTokensKept, await TokenRows(host, client.UserId));
        var codes = new List<int>();
        foreach (var token in new[] { tokens[^1], tokens[^2], tokens[^5], tokens[^6], tokens[0] })
        {
            var device = host.Client();
            (device.Token, device.UserId) = (token, client.UserId);
            codes.Add((await device.Post("/vemtra/pullGold")).Code);
        }
        // The newest works, the recently replaced hear of the newer log-in, the older ones are gone.
        Assert.Equal([200, 501, 501, 401, 401], codes);
        Assert.Equal(200, (await other.Post("/vemtra/pullGold")).Code);

        // A month on, only the token just replaced is kept beside the new one.
        host.Clock.Advance(AccountStore.ReplacedTokenLife + TimeSpan.FromDays(1));
        (await client.Login("open-many")).Ok();
        Assert.Equal(2, await TokenRows(host, client.UserId));
        var last = host.Client();
        (last.Token, last.UserId) = (tokens[^1], client.UserId);
        Assert.Equal(501, (await last.Post("/vemtra/pullGold")).Code);
        Assert.Equal(200, (await client.Post("/vemtra/pullGold")).Code);
    }

    private static async Task<long> TokenRows(ServerHost host, long userId) =>
        (await host.Server.Context.Database.QueryAsync("SELECT COUNT(*) FROM tokens WHERE user_id = @u", r => r.GetInt64(0), ("@u", userId)))[0];

    [Theory]
    [MemberData(nameof(Backend.All), MemberType = typeof(Backend))]
    public async Task Bad_open_ids_and_names_are_refused(string backend)
    {
        await using var host = await ServerHost.StartAsync(backend);
        var client = host.Client();
        Assert.Equal(400, (await client.Login(new string('x', 129))).Code);
        Assert.Equal(400, (await client.Login("a%22b")).Code);
        Assert.Equal(400, (await client.VersionGet("/vemtra/touristLogin/")).Code);
        Assert.Equal(400, (await client.VersionGet("/vemtra/touristLogin/a/b")).Code);

        (await client.Login("open-B")).Ok();
        foreach (var name in new[] { "", "   ", new string('n', 25), "back\\slash", "quo\"te", "tab\tname" })
            Assert.Equal(400, (await client.Post("/vemtra/updateName", ("userId", client.UserId), ("userName", name))).Code);
        Assert.Equal(200, (await client.Post("/vemtra/checkName", ("userName", "Bea"))).Code);
        Assert.Equal(400, (await client.Post("/vemtra/checkName", ("userName", "quo\"te"))).Code);
    }

    [Theory]
    [MemberData(nameof(Backend.All), MemberType = typeof(Backend))]
    public async Task Removing_the_account_needs_its_own_token_and_deletes_its_data(string backend)
    {
        await using var host = await ServerHost.StartAsync(backend);
        var client = host.Client();
        (await client.Login("open-C")).Ok();
        (await client.Post("/vemtra/add_Gold", ("userId", client.UserId), ("gold", 30), ("type", 0), ("remark", "r"))).Ok();
        (await client.Post("/vemtra/saveFile", ("userId", client.UserId), ("record", "{\"pos\":0}"), ("record_type", 0))).Ok();

        Assert.Equal(403, (await client.Get("/vemtra/cancellationAccount", ("checkToken", new string('0', 64)))).Code);
        Assert.Equal(30, (await client.Post("/vemtra/pullGold")).Ok().Array!.Get<KJson.Core.JsonObject>(0)!.GetObject<long>("number"));

        (await client.Get("/vemtra/cancellationAccount", ("checkToken", client.Token))).Ok();
        Assert.Equal(401, (await client.Post("/vemtra/pullGold")).Code);
        var fresh = (await host.Client().Login("open-C")).Ok().Object!;
        Assert.True(fresh.GetObject<bool>("newUser"));
        var again = host.Client();
        await again.Login("open-C");
        Assert.Null((await again.Post("/vemtra/readFile", ("userId", again.UserId), ("record_type", -1))).Ok().Data);
    }
}

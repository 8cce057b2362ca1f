using System.Data.Common;
using System.Security.Cryptography;
using System.Text;
using Sweeper.Server.Hosting;

namespace Sweeper.Server.Storage;

/// <summary>Players, their log-in tokens and their currencies.</summary>
public sealed class AccountStore(Database db, TimeProvider clock, IServerRandom random)
{
    /// <summary>The currency types the client knows: gold and coupons.</summary>
    public static readonly int[] CurrencyTypes = [0, 1];

    public sealed record Login(long UserId, string Name, string Token, bool NewUser, List<(int Type, long Number)> Assets);

    /// <summary>Only the token's hash is kept: a copy of the table lets no one act as a player.</summary>
    public static string HashToken(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>The user of a token (0 when unknown) and whether a newer log-in replaced it.</summary>
    public async Task<(long UserId, bool Revoked)> FindTokenAsync(string token)
    {
        var rows = await db.QueryAsync("SELECT user_id, revoked FROM tokens WHERE hash = @h",
            r => (r.Long(0), r.Int(1) != 0), ("@h", HashToken(token)));
        return rows.Count == 0 ? (0, false) : rows[0];
    }

    /// <summary>Logs in by open id, making the player on first sight; earlier tokens of the player stop working.</summary>
    public async Task<Login> LoginAsync(string openId)
    {
        var bytes = new byte[32];
        random.Fill(bytes);
        var token = Convert.ToHexStringLower(bytes);
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        return await db.InTransactionAsync(async (c, t) =>
        {
            var created = await Database.ScalarAsync(c, t,
                "INSERT INTO users (open_id, name, created_ms) VALUES (@o, '', @now) ON CONFLICT (open_id) DO NOTHING RETURNING id",
                ("@o", openId), ("@now", now));
            var newUser = created is not null;
            long userId;
            string name;
            if (newUser)
            {
                userId = Convert.ToInt64(created);
                name = "玩家" + userId;
                await Database.ExecAsync(c, t, "UPDATE users SET name = @n WHERE id = @u", ("@n", name), ("@u", userId));
                foreach (var type in CurrencyTypes)
                    await Database.ExecAsync(c, t, "INSERT INTO assets (user_id, type, number) VALUES (@u, @t, 0) ON CONFLICT (user_id, type) DO NOTHING",
                        ("@u", userId), ("@t", type));
            }
            else
            {
                await using var find = Database.Command(c, t, "SELECT id, name FROM users WHERE open_id = @o", ("@o", openId));
                await using var reader = await find.ExecuteReaderAsync();
                await reader.ReadAsync();
                userId = reader.Long(0);
                name = reader.Text(1);
            }
            await Database.ExecAsync(c, t, "UPDATE tokens SET revoked = 1, replaced_ms = @now WHERE user_id = @u AND revoked = 0",
                ("@u", userId), ("@now", now));
            await PruneReplacedAsync(c, t, userId, now);
            await Database.ExecAsync(c, t, "INSERT INTO tokens (hash, user_id, revoked, created_ms) VALUES (@h, @u, 0, @now)",
                ("@h", HashToken(token)), ("@u", userId), ("@now", now));
            var assets = new List<(int, long)>();
            await using (var read = Database.Command(c, t, "SELECT type, number FROM assets WHERE user_id = @u ORDER BY type", ("@u", userId)))
            await using (var reader = await read.ExecuteReaderAsync())
            {
                while (await reader.ReadAsync()) assets.Add((reader.Int(0), reader.Long(1)));
            }
            return new Login(userId, name, token, newUser, assets);
        });
    }

    /// <summary>How long a replaced token still answers "replaced by a newer log-in" rather than "unknown".</summary>
    public static readonly TimeSpan ReplacedTokenLife = TimeSpan.FromDays(30);

    /// <summary>How many replaced tokens of a player are kept for that answer: a few devices' worth.</summary>
    public const int ReplacedTokensKept = 4;

    // Each log-in replaces the player's token; without this the table would keep one row per log-in
    // forever. Only replaced tokens go, so the one in use is never touched.
    private static Task<int> PruneReplacedAsync(DbConnection c, DbTransaction t, long userId, long now) =>
        Database.ExecAsync(c, t,
            "DELETE FROM tokens WHERE user_id = @u AND revoked = 1 AND (replaced_ms < @cutoff OR hash NOT IN " +
            "(SELECT hash FROM tokens WHERE user_id = @u AND revoked = 1 ORDER BY replaced_ms DESC, created_ms DESC, hash LIMIT @keep))",
            ("@u", userId), ("@cutoff", now - (long)ReplacedTokenLife.TotalMilliseconds), ("@keep", ReplacedTokensKept));

    public Task<List<(int Type, long Number)>> AssetsAsync(long userId) =>
        db.QueryAsync("SELECT type, number FROM assets WHERE user_id = @u ORDER BY type", r => (r.Int(0), r.Long(1)), ("@u", userId));

    /// <summary>Adds in one statement, so concurrent changes through any instance all count; none when the sum would pass the 32-bit range.</summary>
    public async Task<long?> AddAsync(long userId, int type, long amount) =>
        Row.AsLong(await db.WriteScalarAsync(
            "INSERT INTO assets (user_id, type, number) VALUES (@u, @t, @g) " +
            "ON CONFLICT (user_id, type) DO UPDATE SET number = assets.number + excluded.number " +
            "WHERE assets.number + excluded.number <= 2147483647 RETURNING number",
            ("@u", userId), ("@t", type), ("@g", amount)));

    /// <summary>Takes the amount in one statement only when it is there; none otherwise.</summary>
    public async Task<long?> SubtractAsync(long userId, int type, long amount) =>
        Row.AsLong(await db.WriteScalarAsync(
            "UPDATE assets SET number = number - @g WHERE user_id = @u AND type = @t AND number >= @g RETURNING number",
            ("@u", userId), ("@t", type), ("@g", amount)));

    public Task SetNameAsync(long userId, string name) =>
        db.ExecuteAsync("UPDATE users SET name = @n WHERE id = @u", ("@n", name), ("@u", userId));

    /// <summary>Deletes the player and everything stored for them; the places they held become empty.</summary>
    public Task RemoveAsync(long userId) =>
        db.InTransactionAsync(async (c, t) =>
        {
            foreach (var sql in new[]
            {
                "DELETE FROM tokens WHERE user_id = @u",
                "DELETE FROM assets WHERE user_id = @u",
                "DELETE FROM files WHERE user_id = @u",
                "DELETE FROM rank_records WHERE user_id = @u",
                "DELETE FROM clearance WHERE user_id = @u",
                "DELETE FROM notice_reads WHERE user_id = @u",
                "DELETE FROM challenge_tickets WHERE user_id = @u",
                "DELETE FROM challenge_records WHERE user_id = @u",
                "UPDATE challenge_places SET player_id = NULL, challenge_time = NULL, record_id = NULL WHERE player_id = @u",
                "DELETE FROM users WHERE id = @u",
            })
            {
                await Database.ExecAsync(c, t, sql, ("@u", userId));
            }
            return true;
        });
}

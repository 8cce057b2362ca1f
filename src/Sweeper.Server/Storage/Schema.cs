namespace Sweeper.Server.Storage;

/// <summary>
/// The tables, created or brought up to date on start. Each step runs once, in order, recorded in
/// "schema_version"; instances starting together take turns (a lock on PostgreSQL, an immediate
/// write transaction on SQLite).
/// </summary>
public static class Schema
{
    private static string[][] Steps(Database db) =>
    [
        [
            $"CREATE TABLE users (id {db.IdColumn}, open_id TEXT NOT NULL UNIQUE, name TEXT NOT NULL, created_ms BIGINT NOT NULL)",
            "CREATE TABLE tokens (hash TEXT PRIMARY KEY, user_id BIGINT NOT NULL, revoked INTEGER NOT NULL DEFAULT 0, created_ms BIGINT NOT NULL)",
            "CREATE INDEX tokens_user ON tokens (user_id)",
            "CREATE TABLE assets (user_id BIGINT NOT NULL, type INTEGER NOT NULL, number BIGINT NOT NULL, PRIMARY KEY (user_id, type))",
            "CREATE TABLE files (user_id BIGINT NOT NULL, record_type INTEGER NOT NULL, record TEXT NOT NULL, PRIMARY KEY (user_id, record_type))",
            $"CREATE TABLE rank_records (id {db.IdColumn}, user_id BIGINT NOT NULL, level INTEGER NOT NULL, game_time BIGINT NOT NULL, " +
            "bv3 INTEGER NOT NULL, bvs3 DOUBLE PRECISION NOT NULL, nf INTEGER NOT NULL, video TEXT NOT NULL, gameinfo TEXT NOT NULL, " +
            "created_ms BIGINT NOT NULL, UNIQUE (user_id, level))",
            "CREATE INDEX rank_order ON rank_records (level, game_time, id)",
            "CREATE TABLE clearance (user_id BIGINT PRIMARY KEY, clearance_num INTEGER NOT NULL, last_data TEXT NOT NULL)",
            "CREATE TABLE notice_reads (user_id BIGINT NOT NULL, notice_id BIGINT NOT NULL, PRIMARY KEY (user_id, notice_id))",
            "CREATE TABLE challenge_places (instance_id BIGINT NOT NULL, rank_num INTEGER NOT NULL, player_id BIGINT, " +
            "challenge_time BIGINT, record_id BIGINT, challenges INTEGER NOT NULL DEFAULT 0, PRIMARY KEY (instance_id, rank_num))",
            $"CREATE TABLE challenge_records (id {db.IdColumn}, instance_id BIGINT NOT NULL, rank_num INTEGER NOT NULL, user_id BIGINT NOT NULL, " +
            "game_data TEXT NOT NULL, challenge_time BIGINT NOT NULL, created_ms BIGINT NOT NULL)",
            $"CREATE TABLE challenge_tickets (id {db.IdColumn}, instance_id BIGINT NOT NULL, rank_num INTEGER NOT NULL, user_id BIGINT NOT NULL, " +
            "used INTEGER NOT NULL DEFAULT 0, created_ms BIGINT NOT NULL)",
            "CREATE INDEX challenge_tickets_user ON challenge_tickets (user_id, instance_id, rank_num)",
            "CREATE TABLE challenge_payouts (instance_id BIGINT PRIMARY KEY, paid_ms BIGINT NOT NULL)",
        ],
        [
            // When a newer log-in replaced the token; rows from before read 0 and are pruned first.
            "ALTER TABLE tokens ADD COLUMN replaced_ms BIGINT NOT NULL DEFAULT 0",
        ],
    ];

    public static async Task MigrateAsync(Database db)
    {
        await using var connection = await db.OpenAsync();
        if (db.Provider == DatabaseProvider.Sqlite)
        {
            // WAL lets readers run beside the one writer; it stays set in the file.
            await using var wal = Database.Command(connection, null, "PRAGMA journal_mode=WAL");
            await wal.ExecuteNonQueryAsync();
        }
        await using var transaction = await connection.BeginTransactionAsync();
        // SQLite's transactions begin immediate, which takes its write lock already.
        if (db.Provider == DatabaseProvider.Postgres)
        {
            await using var take = Database.Command(connection, transaction, "SELECT pg_advisory_xact_lock(18631)");
            await take.ExecuteNonQueryAsync();
        }
        await using (var create = Database.Command(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)"))
            await create.ExecuteNonQueryAsync();
        long version;
        await using (var read = Database.Command(connection, transaction, "SELECT COALESCE(MAX(version), 0) FROM schema_version"))
            version = Convert.ToInt64(await read.ExecuteScalarAsync());
        var steps = Steps(db);
        for (var v = (int)version; v < steps.Length; v++)
        {
            foreach (var sql in steps[v])
            {
                await using var step = Database.Command(connection, transaction, sql);
                await step.ExecuteNonQueryAsync();
            }
            await using var mark = Database.Command(connection, transaction, "INSERT INTO schema_version (version) VALUES (@v)", ("@v", v + 1));
            await mark.ExecuteNonQueryAsync();
        }
        await transaction.CommitAsync();
    }
}

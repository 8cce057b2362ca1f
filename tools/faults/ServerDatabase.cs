using Microsoft.Data.Sqlite;

namespace Sweeper.Faults;

/// <summary>The embedded server's SQLite file as a sweep sees it: whole, and its rows per table.</summary>
public static class ServerDatabase
{
    public static string PathIn(string dataDir) => Path.Combine(dataDir, "server", "sweeper.db");

    /// <summary>Null for a whole file (or none yet), else what is wrong; <paramref name="rows"/> counts each table's rows.</summary>
    public static string? Check(string dataDir, out Dictionary<string, long> rows)
    {
        rows = [];
        string path = PathIn(dataDir);
        if (!File.Exists(path))
            return null;
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA integrity_check";
            if (check.ExecuteScalar() as string is not "ok" and var problem)
                return "integrity check: " + problem;
        }
        var tables = new List<string>();
        using (var list = connection.CreateCommand())
        {
            list.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%' ORDER BY name";
            using var reader = list.ExecuteReader();
            while (reader.Read())
                tables.Add(reader.GetString(0));
        }
        foreach (string table in tables)
        {
            using var count = connection.CreateCommand();
            // The names come from the file's own catalogue; quoted as identifiers all the same.
            count.CommandText = $"SELECT COUNT(*) FROM \"{table.Replace("\"", "\"\"", StringComparison.Ordinal)}\"";
            rows[table] = (long)count.ExecuteScalar()!;
        }
        return null;
    }

    /// <summary>Each player's gold and coupons as the server keeps them (asset types 0 and 1); empty while there is no file.</summary>
    public static List<(string Player, int Gold, int Coupon)> Assets(string dataDir)
    {
        var found = new List<(string, int, int)>();
        string path = PathIn(dataDir);
        if (!File.Exists(path))
            return found;
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT user_id, COALESCE(SUM(CASE WHEN type = 0 THEN number END), 0), COALESCE(SUM(CASE WHEN type = 1 THEN number END), 0) FROM assets GROUP BY user_id";
        using var reader = query.ExecuteReader();
        while (reader.Read())
            found.Add((reader.GetInt64(0).ToString(System.Globalization.CultureInfo.InvariantCulture), (int)reader.GetInt64(1), (int)reader.GetInt64(2)));
        return found;
    }
}

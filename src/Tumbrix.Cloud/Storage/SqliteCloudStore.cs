using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Tumbrix.Cloud.Storage;

/// <summary>The store in one SQLite file, in write-ahead mode so readers never wait for a writer.</summary>
public sealed class SqliteCloudStore : SqlCloudStore
{
    private readonly string _connectionString;

    public SqliteCloudStore(string path) : base(SqlDialect.Sqlite)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _connectionString = new SqliteConnectionStringBuilder { DataSource = path, Pooling = true, DefaultTimeout = 30 }.ToString();
    }

    protected override async Task<DbConnection> OpenAsync()
    {
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync();
        await using var pragma = connection.CreateCommand();
        pragma.CommandText = "PRAGMA journal_mode = WAL; PRAGMA foreign_keys = ON; PRAGMA busy_timeout = 30000;";
        await pragma.ExecuteNonQueryAsync();
        return connection;
    }
}

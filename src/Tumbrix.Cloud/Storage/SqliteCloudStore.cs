using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Tumbrix.Cloud.Storage;

/// <summary>The store in one SQLite file, in write-ahead mode so readers never wait for a writer.</summary>
public sealed class SqliteCloudStore : SqlCloudStore, IDisposable
{
    private readonly string _connectionString;
    private readonly SemaphoreSlim _writer = new(1, 1);

    public SqliteCloudStore(string path) : base(SqlDialect.Sqlite)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _connectionString = new SqliteConnectionStringBuilder { DataSource = path, Pooling = true, DefaultTimeout = 30 }.ToString();
    }

    /// <summary>SQLite takes one writer at a time; saves queue here, in order, instead of retrying on a busy file.</summary>
    protected override async Task<T> Writing<T>(Func<Task<T>> write)
    {
        await _writer.WaitAsync();
        try
        {
            return await write();
        }
        finally
        {
            _writer.Release();
        }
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

    public void Dispose() => _writer.Dispose();
}

/*
 * Runs the inherited store tests on a SQLite file in a temporary folder that each test instance
 * creates and then deletes.
 */
using Microsoft.Data.Sqlite;
using Tumbrix.Cloud.Storage;

namespace Tumbrix.Cloud.Tests;

public sealed class SqliteStoreTests : StoreContract, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tumbrix-store-").FullName;

    protected override async Task<ICloudStore?> Store()
    {
        var store = new SqliteCloudStore(Path.Combine(_folder, "cloud.db"));
        await store.MigrateAsync();
        return store;
    }

    public void Dispose()
    {
        // Pooled connections keep the database file open after use, and on Windows an open file
        // would make the delete fail.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }
}

using Npgsql;
using Tumbrix.Cloud.Storage;

namespace Tumbrix.Cloud.Tests;

/// <summary>
/// The same suite on a real PostgreSQL server, reached through TUMBRIX_TEST_POSTGRES (a connection string with
/// the right to create databases; .ci/run starts a throwaway server and sets it). Each test gets a database of
/// its own, dropped afterwards. Without a server the tests are skipped, and say why.
/// </summary>
public sealed class PostgresStoreTests : StoreContract, IAsyncLifetime
{
    public const string Variable = "TUMBRIX_TEST_POSTGRES";

    private static readonly string? Server = Environment.GetEnvironmentVariable(Variable);

    private readonly string _database = "tumbrix_test_" + Guid.NewGuid().ToString("N");
    private PostgresCloudStore? _store;

    protected override string SkipReason => $"no PostgreSQL server: {Variable} is not set (.ci/run starts one)";

    protected override async Task<ICloudStore?> Store()
    {
        if (Server is null) return null;
        await Admin($"CREATE DATABASE {_database}");
        _store = new PostgresCloudStore(new NpgsqlConnectionStringBuilder(Server) { Database = _database }.ConnectionString);
        await _store.MigrateAsync();
        return _store;
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        if (_store is null) return;
        _store.Dispose();
        NpgsqlConnection.ClearAllPools();
        await Admin($"DROP DATABASE IF EXISTS {_database} WITH (FORCE)");
    }

    // The database name is made here from a GUID, never from input; CREATE DATABASE takes no parameters.
    private static async Task Admin(string sql)
    {
        await using var connection = new NpgsqlConnection(Server);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}

using System.Data.Common;
using Npgsql;

namespace Tumbrix.Cloud.Storage;

/// <summary>The store on a PostgreSQL server, for when one machine's file is not enough.</summary>
public sealed class PostgresCloudStore(string connectionString) : SqlCloudStore(SqlDialect.Postgres), IDisposable
{
    private readonly NpgsqlDataSource _source = NpgsqlDataSource.Create(connectionString);

    protected override async Task<DbConnection> OpenAsync() => await _source.OpenConnectionAsync();

    public void Dispose() => _source.Dispose();
}

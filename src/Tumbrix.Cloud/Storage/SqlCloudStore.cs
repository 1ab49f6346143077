/*
 * Implements the cloud store once in SQL for several databases, leaving the connection to
 * OpenAsync and the differing column types to the dialect. Each operation opens its own
 * connection, runs its statement through Execute, Scalar or Reader, and disposes the connection at
 * the end. MigrateAsync has to finish before the other operations, since it creates their tables.
 * Uniqueness and conflicts are settled inside the statements with ON CONFLICT and RETURNING, so a
 * missing result row means the write did not happen. Times are stored as Unix milliseconds.
 */
using System.Data.Common;

namespace Tumbrix.Cloud.Storage;

/// <summary>
/// The store on a SQL database. Every statement takes its values as parameters; nothing from a request is ever
/// part of the SQL text. A save is replaced by a single conditional UPDATE (or INSERT for the first one), so the
/// database holds the last complete save or the new one, never a part.
/// </summary>
public abstract class SqlCloudStore(SqlDialect dialect) : ICloudStore
{
    /// <summary>The schema, one step per version; a database at version n gets the steps after n.</summary>
    private string[][] Migrations =>
    [
        [
            $"CREATE TABLE accounts (id {dialect.IdColumn}, name TEXT NOT NULL UNIQUE, password_hash TEXT NOT NULL, created_at BIGINT NOT NULL)",
            "CREATE TABLE sessions (token_hash TEXT PRIMARY KEY, account_id BIGINT NOT NULL REFERENCES accounts(id), expires_at BIGINT NOT NULL)",
            $"CREATE TABLE saves (account_id BIGINT NOT NULL REFERENCES accounts(id), name TEXT NOT NULL, version BIGINT NOT NULL, played_ms BIGINT NOT NULL, description TEXT NOT NULL, data {dialect.BytesType} NOT NULL, saved_at BIGINT NOT NULL, PRIMARY KEY (account_id, name))",
            "CREATE TABLE achievements (account_id BIGINT NOT NULL REFERENCES accounts(id), id TEXT NOT NULL, unlocked_at BIGINT NOT NULL, PRIMARY KEY (account_id, id))",
        ],
    ];

    /// <summary>
    /// Must return a connection that is already open; the caller owns and disposes it.
    /// </summary>
    protected abstract Task<DbConnection> OpenAsync();

    /// <summary>Runs a write; a database with one writer at a time queues them here rather than in its busy wait.</summary>
    protected virtual Task<T> Writing<T>(Func<Task<T>> write) => write();

    /// <summary>
    /// Reads the highest recorded version and applies the later steps in order. Running it on a
    /// current database changes nothing, so it can run at every start.
    /// </summary>
    public async Task MigrateAsync()
    {
        await using var connection = await OpenAsync();
        await Execute(connection, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)");
        // MAX over an empty table gives NULL, which counts as version 0: a new database therefore
        // starts with steps[0] and records version 1.
        var current = await Scalar(connection, "SELECT MAX(version) FROM schema_version");
        long version = current is null or DBNull ? 0 : Convert.ToInt64(current, System.Globalization.CultureInfo.InvariantCulture);
        // A recorded step is not run again, so a schema change belongs in a new step at the end;
        // editing an old one would not reach databases that already passed it.
        var steps = Migrations;
        for (long v = version; v < steps.Length; v++)
        {
            // A step's statements and its version row commit together. If one fails, the
            // transaction is disposed uncommitted and rolls back, and the next start retries from
            // the same version.
            await using var transaction = await connection.BeginTransactionAsync();
            foreach (var statement in steps[v]) await Execute(connection, statement, transaction);
            await Execute(connection, "INSERT INTO schema_version (version) VALUES (@v)", transaction, ("v", v + 1));
            await transaction.CommitAsync();
        }
    }

    public async Task<long?> CreateAccountAsync(string name, string passwordHash, DateTimeOffset now)
    {
        await using var connection = await OpenAsync();
        // On a taken name DO NOTHING inserts no row, so RETURNING yields nothing and the result is
        // null instead of a unique-constraint exception.
        var id = await Scalar(connection,
            "INSERT INTO accounts (name, password_hash, created_at) VALUES (@name, @hash, @now) ON CONFLICT DO NOTHING RETURNING id",
            ("name", name), ("hash", passwordHash), ("now", now.ToUnixTimeMilliseconds()));
        // Convert accepts whichever integer type the provider returns for the id.
        return id is null ? null : Convert.ToInt64(id, System.Globalization.CultureInfo.InvariantCulture);
    }

    public async Task<(long Id, string PasswordHash)?> FindAccountAsync(string name)
    {
        await using var connection = await OpenAsync();
        await using var reader = await Reader(connection, "SELECT id, password_hash FROM accounts WHERE name = @name", ("name", name));
        // The name column is UNIQUE, so there is at most one row to read.
        return await reader.ReadAsync() ? (reader.GetInt64(0), reader.GetString(1)) : null;
    }

    public async Task<string?> AccountNameAsync(long accountId)
    {
        await using var connection = await OpenAsync();
        // An unknown id gives null, and the cast passes it on.
        return await Scalar(connection, "SELECT name FROM accounts WHERE id = @id", ("id", accountId)) as string;
    }

    public async Task AddSessionAsync(string tokenHash, long accountId, DateTimeOffset expiresAt)
    {
        await using var connection = await OpenAsync();
        await Execute(connection, "INSERT INTO sessions (token_hash, account_id, expires_at) VALUES (@token, @account, @expires)",
            null, ("token", tokenHash), ("account", accountId), ("expires", expiresAt.ToUnixTimeMilliseconds()));
    }

    public async Task<long?> SessionAccountAsync(string tokenHash, DateTimeOffset now)
    {
        await using var connection = await OpenAsync();
        // Expiry is strict: a session with expires_at 1000 is accepted at 999 and refused at 1000.
        // RemoveExpiredSessionsAsync uses the opposite test, so it deletes just what this query
        // already refuses.
        var id = await Scalar(connection, "SELECT account_id FROM sessions WHERE token_hash = @token AND expires_at > @now",
            ("token", tokenHash), ("now", now.ToUnixTimeMilliseconds()));
        return id is null ? null : Convert.ToInt64(id, System.Globalization.CultureInfo.InvariantCulture);
    }

    public async Task RemoveSessionAsync(string tokenHash)
    {
        await using var connection = await OpenAsync();
        // Deleting a hash that is not stored affects no rows and is not an error.
        await Execute(connection, "DELETE FROM sessions WHERE token_hash = @token", null, ("token", tokenHash));
    }

    public async Task RemoveExpiredSessionsAsync(DateTimeOffset now)
    {
        await using var connection = await OpenAsync();
        await Execute(connection, "DELETE FROM sessions WHERE expires_at <= @now", null, ("now", now.ToUnixTimeMilliseconds()));
    }

    public async Task<StoredSave?> GetSaveAsync(long accountId, string name)
    {
        await using var connection = await OpenAsync();
        await using var reader = await Reader(connection,
            "SELECT version, played_ms, description, data FROM saves WHERE account_id = @account AND name = @name",
            ("account", accountId), ("name", name));
        // Null means this account has never stored a save under the name; GetSave in the endpoints
        // turns that into version 0.
        if (!await reader.ReadAsync()) return null;
        // The ordinals follow the SELECT's column order, so the two must change together.
        return new StoredSave(reader.GetInt64(0), reader.GetInt64(1), reader.GetString(2), (byte[])reader.GetValue(3));
    }

    /// <summary>
    /// The whole attempt, including the read after a conflict, runs inside Writing, so a store that
    /// queues its writers treats it as one turn.
    /// </summary>
    public Task<SaveWriteResult> PutSaveAsync(long accountId, string name, SaveWrite write, DateTimeOffset now) =>
        Writing(() => PutSave(accountId, name, write, now));

    /// <summary>
    /// Tries the update, then the insert, up to twice, and reports the stored copy if neither took
    /// effect. Both statements use the same values array, which Command turns into fresh parameters
    /// each time.
    /// </summary>
    private async Task<SaveWriteResult> PutSave(long accountId, string name, SaveWrite write, DateTimeOffset now)
    {
        await using var connection = await OpenAsync();
        (string, object)[] values =
        [
            ("account", accountId), ("name", name), ("base", write.BaseVersion), ("played", write.PlayedMilliseconds),
            ("description", write.Description), ("data", write.Data), ("now", now.ToUnixTimeMilliseconds()),
        ];
        // The first write of a name inserts; a second first write racing it finds the row and goes the update's way.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            // Suppose version 3 is stored with 5000 ms played. A write based on 3 succeeds even
            // with 4000 ms and becomes version 4; one based on 2 succeeds with 6000 ms but not
            // with 5000, because equal time does not win. Test and increment are one statement, so
            // of two writes based on 3 with equal played time, just one gets through.
            if (await Scalar(connection,
                    "UPDATE saves SET version = version + 1, played_ms = @played, description = @description, data = @data, saved_at = @now " +
                    "WHERE account_id = @account AND name = @name AND (version = @base OR played_ms < @played) RETURNING version", values) is { } updated)
                return new SaveWriteResult(true, Convert.ToInt64(updated, System.Globalization.CultureInfo.InvariantCulture), write.PlayedMilliseconds);
            // Reached when the update matched nothing, either because no row exists or because the
            // stored one won. The first save becomes version 1 whatever base the client named; an
            // existing row makes this return null, and the loop goes round once more.
            if (await Scalar(connection,
                    "INSERT INTO saves (account_id, name, version, played_ms, description, data, saved_at) " +
                    "VALUES (@account, @name, 1, @played, @description, @data, @now) ON CONFLICT DO NOTHING RETURNING version", values) is { } inserted)
                return new SaveWriteResult(true, Convert.ToInt64(inserted, System.Globalization.CultureInfo.InvariantCulture), write.PlayedMilliseconds);
        }
        // Both attempts lost, so the current row is read to tell the client what beat it. The
        // zeros cover a row that is no longer there.
        var stored = await GetSaveAsync(accountId, name);
        return new SaveWriteResult(false, stored?.Version ?? 0, stored?.PlayedMilliseconds ?? 0);
    }

    public async Task UnlockAchievementAsync(long accountId, string id, DateTimeOffset now)
    {
        await using var connection = await OpenAsync();
        // The primary key is account and id, so a repeated unlock is ignored and unlocked_at keeps
        // the first time.
        await Execute(connection, "INSERT INTO achievements (account_id, id, unlocked_at) VALUES (@account, @id, @now) ON CONFLICT DO NOTHING",
            null, ("account", accountId), ("id", id), ("now", now.ToUnixTimeMilliseconds()));
    }

    public async Task<IReadOnlyList<(string Id, DateTimeOffset UnlockedAt)>> AchievementsAsync(long accountId)
    {
        await using var connection = await OpenAsync();
        // Oldest first; the id breaks ties, so achievements unlocked in the same millisecond keep
        // a stable order.
        await using var reader = await Reader(connection, "SELECT id, unlocked_at FROM achievements WHERE account_id = @account ORDER BY unlocked_at, id",
            ("account", accountId));
        var list = new List<(string, DateTimeOffset)>();
        while (await reader.ReadAsync()) list.Add((reader.GetString(0), DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(1))));
        return list;
    }

    /// <summary>
    /// Builds a command from the base ADO.NET types, so the same code serves each provider. Names
    /// are given without the @ that the SQL text puts before them.
    /// </summary>
    private static DbCommand Command(DbConnection connection, string sql, DbTransaction? transaction, (string Name, object Value)[] values)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        // Null runs the statement outside an explicit transaction; during a migration it has to be
        // the one opened on this same connection.
        command.Transaction = transaction;
        foreach (var (name, value) in values)
        {
            var p = command.CreateParameter();
            p.ParameterName = name;
            p.Value = value;
            command.Parameters.Add(p);
        }
        return command;
    }

    /// <summary>
    /// The transaction comes before the values, so callers with values but no transaction pass null
    /// explicitly.
    /// </summary>
    private static async Task Execute(DbConnection connection, string sql, DbTransaction? transaction = null, params (string, object)[] values)
    {
        await using var command = Command(connection, sql, transaction, values);
        await command.ExecuteNonQueryAsync();
    }

    private static async Task<object?> Scalar(DbConnection connection, string sql, params (string, object)[] values)
    {
        await using var command = Command(connection, sql, null, values);
        var result = await command.ExecuteScalarAsync();
        // A NULL value and a missing row both come back as null, so callers need just one test.
        return result is DBNull ? null : result;
    }

    /// <summary>
    /// The caller must dispose the reader, and must keep the connection until it has finished
    /// reading.
    /// </summary>
    private static async Task<DbDataReader> Reader(DbConnection connection, string sql, params (string, object)[] values)
    {
        var command = Command(connection, sql, null, values);
        // CloseConnection closes the connection together with the reader. Callers declare the
        // reader after the connection, so it is disposed first, and disposing the closed
        // connection afterwards does no harm.
        return await command.ExecuteReaderAsync(System.Data.CommandBehavior.CloseConnection);
    }
}

namespace Tumbrix.Cloud.Storage;

/// <summary>The few words in which SQLite and PostgreSQL differ for this schema.</summary>
public sealed record SqlDialect(string IdColumn, string BytesType)
{
    public static readonly SqlDialect Sqlite = new("INTEGER PRIMARY KEY", "BLOB");

    public static readonly SqlDialect Postgres = new("BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY", "BYTEA");
}

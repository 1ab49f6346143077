namespace Tumbrix.Cloud.Storage;

/// <summary>
/// Where accounts, sessions, saved games and achievements live. Every read and write of a saved game or an
/// achievement names its account, which the caller takes from the session, never from the request.
/// </summary>
public interface ICloudStore
{
    /// <summary>Creates the schema or brings an older one up to date.</summary>
    Task MigrateAsync();

    /// <summary>The new account's id, or null when the name is taken.</summary>
    Task<long?> CreateAccountAsync(string name, string passwordHash, DateTimeOffset now);

    Task<(long Id, string PasswordHash)?> FindAccountAsync(string name);

    Task<string?> AccountNameAsync(long accountId);

    Task AddSessionAsync(string tokenHash, long accountId, DateTimeOffset expiresAt);

    /// <summary>The account of a session that has not expired.</summary>
    Task<long?> SessionAccountAsync(string tokenHash, DateTimeOffset now);

    Task RemoveSessionAsync(string tokenHash);

    Task RemoveExpiredSessionsAsync(DateTimeOffset now);

    Task<StoredSave?> GetSaveAsync(long accountId, string name);

    /// <summary>
    /// Replaces the save in one statement when it is still the version the client opened, or when the client has
    /// played longer; otherwise returns the conflict and the stored save is left as it was.
    /// </summary>
    Task<SaveWriteResult> PutSaveAsync(long accountId, string name, SaveWrite write, DateTimeOffset now);

    Task UnlockAchievementAsync(long accountId, string id, DateTimeOffset now);

    Task<IReadOnlyList<(string Id, DateTimeOffset UnlockedAt)>> AchievementsAsync(long accountId);
}

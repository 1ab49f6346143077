namespace Tumbrix.Game.Online;

/// <summary>The cloud server's messages, as the client sends and reads them.</summary>
public static class CloudApi
{
    public sealed record Credentials(string Name, string Password);

    public sealed record SessionIssued(string Token, DateTimeOffset ExpiresAt);

    public sealed record Account(string Name);

    public sealed record Save(long Version, long PlayedMilliseconds, string Description, byte[] Data);

    public sealed record SaveWrite(long BaseVersion, long PlayedMilliseconds, string Description, byte[] Data);

    public sealed record SaveWritten(long Version);

    public sealed record Achievement(string Id, DateTimeOffset UnlockedAt);
}

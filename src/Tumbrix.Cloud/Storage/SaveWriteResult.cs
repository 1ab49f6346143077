namespace Tumbrix.Cloud.Storage;

/// <summary>The version now stored, and whether it is the client's write or the copy that beat it.</summary>
public sealed record SaveWriteResult(bool Written, long Version, long PlayedMilliseconds);

namespace Tumbrix.Cloud.Storage;

/// <summary>A client's write: the version it replaces, its played time, the description and the bytes.</summary>
public sealed record SaveWrite(long BaseVersion, long PlayedMilliseconds, string Description, byte[] Data);

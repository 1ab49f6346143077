namespace Tumbrix.Game.Online;

/// <summary>A saved game as the local profile keeps it: the version, the metadata and the bytes.</summary>
public sealed record ProfileSave(long Version, long PlayedMilliseconds, string Description, byte[] Data);

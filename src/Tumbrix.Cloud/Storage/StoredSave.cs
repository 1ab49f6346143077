/*
 * Carries a save's bytes with their details; equality compares Data by reference.
 */
namespace Tumbrix.Cloud.Storage;

public sealed record StoredSave(long Version, long PlayedMilliseconds, string Description, byte[] Data);

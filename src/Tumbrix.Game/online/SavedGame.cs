namespace Tumbrix.Game.Online;

/// <summary>
/// An opened saved game: its name, the version a commit replaces, and its metadata as it was when opened.
/// A saved game never written is version 0 with no bytes.
/// </summary>
public sealed record SavedGame(string Name, long Version, TimeSpan PlayedTime, string Description);

using Tumbrix.Engine.Storage;

namespace Tumbrix.Game.Core;

/// <summary>
/// The stored settings of this run, for the game's class-wide operations that have no scene object of
/// their own (the wallet, notifications). The bootstrap sets it; tests set a fresh store per test.
/// </summary>
public static class GameServices
{
    public static SettingsStore Settings { get; set; } = SettingsStore.InMemory();
}

using Tumbrix.Engine;
using Tumbrix.Engine.Storage;

namespace Tumbrix.Game.Core;

/// <summary>
/// What the game's class-wide operations (the wallet, notifications) reach when they have no scene object of
/// their own: the stored settings, the running host for its scene objects, and the random generator.
/// The bootstrap sets them; tests set fresh ones per test.
/// </summary>
public static class GameServices
{
    public static SettingsStore Settings { get; set; } = SettingsStore.InMemory();

    /// <summary>The running host, for operations that write to named scene objects; null before the first scene.</summary>
    public static Host? Host { get; set; }

    /// <summary>The engine's uniform generator for class-wide draws; the host's own, so a seeded run repeats.</summary>
    public static Random Random => Host?.Random ?? FallbackRandom;

    private static readonly Random FallbackRandom = new();
}

namespace Tumbrix.Game.Scenes;

/// <summary>How the game was asked to start: where saves live, which scene, world, level and mode.</summary>
public sealed record GameOptions
{
    /// <summary>Folder of the settings file; null keeps the stored settings in memory only (scenario runs).</summary>
    public string? DataDirectory { get; init; }

    public string? Scene { get; init; }

    public string? World { get; init; }

    public int? Level { get; init; }

    /// <summary>"easy", "normal" or "hell".</summary>
    public string? Mode { get; init; }

    /// <summary>The cloud server's address for this run; null takes the stored one, and none means the local profile.</summary>
    public string? Cloud { get; init; }

    /// <summary>The user's own data folder, where the local profile lives whichever data folder the game uses.</summary>
    public string? UserDataDirectory { get; init; }
}

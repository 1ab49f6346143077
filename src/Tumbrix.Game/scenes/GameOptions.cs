namespace Tumbrix.Game.Scenes;

/// <summary>How the game was asked to start: where saves live, which scene, world, level and mode.</summary>
public sealed record GameOptions
{
    public required string DataDirectory { get; init; }

    public string? Scene { get; init; }

    public string? World { get; init; }

    public int? Level { get; init; }

    public string? Mode { get; init; }
}

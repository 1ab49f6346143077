namespace Tumbrix.Desktop.Cli;

/// <summary>The parsed command line.</summary>
public sealed record LaunchOptions
{
    public Command Command { get; init; } = Command.Play;

    public bool ShowHelp { get; init; }

    public string? DataDirectory { get; init; }

    public string? Scene { get; init; }

    public string? World { get; init; }

    public int? Level { get; init; }

    /// <summary>"easy", "normal" or "hell".</summary>
    public string? Mode { get; init; }

    /// <summary>The cloud server's address, kept for the next starts; "local" chooses the local profile again.</summary>
    public string? Cloud { get; init; }

    /// <summary>Render this many frames at a fixed 1/60 s each, then exit.</summary>
    public int? Frames { get; init; }

    /// <summary>Where the last rendered frame is saved as PNG.</summary>
    public string? ScreenshotPath { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>The fastest play 'courses propose' aims at; the level's clock caps it.</summary>
    public int? Slots { get; init; }

    /// <summary>Seeds 'courses propose', so a proposal can be made again.</summary>
    public int? Seed { get; init; }

    /// <summary>The scenario of 'run', or the one played before the window shows (--script).</summary>
    public string? ScenarioPath { get; init; }
}

namespace Tumbrix.Engine;

/// <summary>Frame and physics-step time as the components see it. The host advances it; nothing reads a wall clock.</summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Multiplier of game time; 0 freezes routines, repeating calls and physics.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since the host started, kept in double so long sessions do not drift.</summary>
    public double Time { get; internal set; }

    /// <summary>Frames stepped since the host started.</summary>
    public long FrameCount { get; internal set; }
}

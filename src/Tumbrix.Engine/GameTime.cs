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

    private readonly HashSet<object> _holders = [];
    private float _scale = 1f;

    /// <summary>Multiplier of game time; 0 freezes routines, repeating calls and physics. It reads 0 while anything holds the time.</summary>
    public float TimeScale
    {
        get => _holders.Count > 0 ? 0f : _scale;
        set => _scale = value;
    }

    /// <summary>
    /// Stops the game's time for a holder (a panel that pauses the game) until that holder lets go. Panels open over
    /// one another in any order, so time runs again only once every holder has let go.
    /// </summary>
    public void Hold(object holder) => _holders.Add(holder);

    /// <summary>Lets go of a hold; letting go twice, or without holding, changes nothing.</summary>
    public void LetGo(object holder) => _holders.Remove(holder);

    public bool IsHeldBy(object holder) => _holders.Contains(holder);

    /// <summary>Scaled seconds since the host started, kept in double so long sessions do not drift.</summary>
    public double Time { get; internal set; }

    /// <summary>Frames stepped since the host started.</summary>
    public long FrameCount { get; internal set; }
}

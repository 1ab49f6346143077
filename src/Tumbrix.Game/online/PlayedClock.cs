namespace Tumbrix.Game.Online;

/// <summary>
/// The played time a commit carries: the saved game's played time when this session first opened it, plus the
/// time signed in since. It only grows within a session, so of two uploads from one machine the later one wins.
/// </summary>
public sealed class PlayedClock(TimeProvider time)
{
    private long _signedInAt = time.GetTimestamp();
    private TimeSpan? _baseline;

    public void SignedIn()
    {
        _signedInAt = time.GetTimestamp();
        _baseline = null;
    }

    /// <summary>Notes the played time of an opened copy; the first one of a session is the baseline.</summary>
    public void Opened(TimeSpan playedTime) => _baseline ??= playedTime;

    public TimeSpan Now => (_baseline ?? TimeSpan.Zero) + time.GetElapsedTime(_signedInAt);
}

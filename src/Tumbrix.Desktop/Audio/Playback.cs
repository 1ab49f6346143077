namespace Tumbrix.Desktop.Audio;

/// <summary>
/// What the speakers should do for one audio source this frame. The game's model counts Play calls and
/// keeps IsPlaying set after a one-shot; so a new Play starts the clip again, a looping source that
/// plays but is silent (re-enabled, or playing on awake) starts, and Stop or a disabled source stops it.
/// </summary>
public static class Playback
{
    public static PlaybackAction Decide(int seenPlayCount, int playCount, bool isPlaying, bool loop, bool audible, bool outputPlaying)
    {
        if (!audible || !isPlaying) return outputPlaying ? PlaybackAction.Stop : PlaybackAction.None;
        if (playCount != seenPlayCount) return PlaybackAction.Start;
        if (loop && !outputPlaying) return PlaybackAction.Start;
        return PlaybackAction.None;
    }
}

/*
 * Names the three outcomes Playback.Decide can return for one source.
 */
namespace Tumbrix.Desktop.Audio;

public enum PlaybackAction
{
    None,
    Start,
    Stop,
}

/*
 * Feeds one tracker a sequence of mouse frames and checks the touch, if any, that each one yields.
 */
using System.Numerics;
using Tumbrix.Desktop.Input;
using Tumbrix.Engine.Input;

namespace Tumbrix.Desktop.Tests;

public class MouseTouchTrackerTests
{
    [Fact]
    public void A_drag_begins_moves_only_when_moved_and_ends_where_released()
    {
        var tracker = new MouseTouchTracker();
        // Order matters, since each result depends on the frame before. The release at (61, 14)
        // also moves the mouse by one pixel, yet it gives only Ended, at the new position.
        var frames = new (bool Down, Vector2 At, TouchPhase? Expected)[]
        {
            (false, new(5, 5), null),
            (false, new(10, 10), null),
            (true, new(10, 10), TouchPhase.Began),
            (true, new(10, 10), null),
            (true, new(30, 12), TouchPhase.Moved),
            (true, new(60, 14), TouchPhase.Moved),
            (true, new(60, 14), null),
            (false, new(61, 14), TouchPhase.Ended),
            (false, new(90, 90), null),
            (true, new(90, 90), TouchPhase.Began),
        };
        foreach (var (down, at, expected) in frames)
        {
            var touch = tracker.Next(down, at);
            // With no touch, the phase is null too, so this also checks the silent frames.
            Assert.Equal(expected, touch?.Phase);
            if (touch is { } t)
            {
                Assert.Equal(at, t.Position);
                Assert.Equal(0, t.FingerId);
            }
        }
    }
}

/*
 * Checks the reader of animation controllers at three levels. One inline document is parsed and
 * read back field by field, small broken documents must raise a FormatException holding a given
 * text, and two controllers of the real content are fetched through TestGame. The first two call
 * AnimatorFile.Parse directly and touch no disk, so only the last depends on the shipped files.
 */
using Tumbrix.Engine.Animation;
using Tumbrix.Game.Content;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Content;

/// <summary>Animation controllers read from their text files.</summary>
public class AnimatorFileTests
{
    [Fact]
    public void A_controller_reads_states_tracks_colours_and_transitions()
    {
        // The raw string drops the indent of its closing quotes, so the parser sees lines that
        // begin in the first column.
        var c = AnimatorFile.Parse("""
            # a door
            controller Door
            default Closed
            state Closed
            track Panel positionY
            0 0
            state Opening length=0.5 next=Open
            track Panel positionY ease
            0 0
            0.5 -1
            track @Lamp colour
            0 #FF0000
            state Open
            trigger Open from Closed -> Opening
            bool Shut true -> Closed
            """, "door");

        Assert.Equal("Door", c.Name);
        Assert.Equal("Closed", c.DefaultState);
        var opening = c.States[c.IndexOf("Opening")];
        Assert.Equal("Open", opening.Next);
        Assert.Equal(0.5f, opening.Clip!.Length);
        Assert.True(opening.Clip.Tracks[0].Ease);
        // The key `0 #FF0000` becomes four channels: FF gives 1, 00 gives 0, and the alpha left
        // out of the text reads as 1.
        Assert.Equal(new[] { 1f, 0f, 0f, 1f }, opening.Clip.Tracks[1].Keys[0].Values);
        Assert.Equal(new AnimatorTransition("Closed", "Opening", "Open", true), c.Transitions[0]);
        // The line names no source state, so From is null; the fourth argument is true for a
        // trigger and false for a bool.
        Assert.Equal(new AnimatorTransition(null, "Closed", "Shut", false, true), c.Transitions[1]);
    }

    [Theory]
    [InlineData("state A", "no 'controller' line")]
    [InlineData("controller X\nstate A\ntrack . wobble", "x:3: unknown property 'wobble'")]
    [InlineData("controller X\nstate A\ntrack . positionY\n0 1 2", "x:4: PositionY takes 1 value(s), found 2")]
    [InlineData("controller X\ntrack . positionY", "x:2: a track must follow a 'state' line")]
    [InlineData("controller X\nstate A\ntrigger Go -> B", "state")]
    [InlineData("controller X\nstate A length=soon", "x:2: 'soon' is not a number")]
    public void A_broken_file_names_the_fault_and_its_line(string text, string message)
    {
        // The name passed in starts the located messages: a bad track on the third line gives
        // "x:3:".
        var e = Assert.Throws<FormatException>(() => AnimatorFile.Parse(text, "x"));
        Assert.Contains(message, e.Message);
    }

    [Theory]
    [InlineData("Structure", "Rise", "StructureEnd")]
    [InlineData("TimeColor", "Calm", "NoTimes")]
    public void The_shipped_controllers_load(string name, string defaultState, string trigger)
    {
        var c = TestGame.Content.Animator(name);
        Assert.Equal(defaultState, c.DefaultState);
        Assert.Contains(c.Transitions, t => t.Parameter == trigger);
    }
}

/*
 * Checks when Yellow's controller resets, cues, stops and restarts the animator of "FloorNew".
 * Most tests first force the floor into "Move", then cause one event, such as a placement, fall,
 * win or time-out, and look for the default state and the animator's Enabled flag. The tutorial
 * tests vary the level and the stored tutorial setting instead, and read the clock in Times.
 */
using Tumbrix.Engine.Animation;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Families;

namespace Tumbrix.Game.Tests.Level.Devices;

/// <summary>Yellow: the animated floor "FloorNew" around placements, the first tutorial, deaths, defeats and wins.</summary>
public class YellowDeviceTests
{
    private const string Default = DeviceRig<BrainCall_Yellow>.DefaultState;

    private static DeviceRig<BrainCall_Yellow> Rig(int level = 2, int tutorialPause = 2, bool withExit = true, bool withFloor = true) =>
        new(level: level, tutorialPause: tutorialPause, withExit: withExit, scene: r =>
        {
            if (withFloor) r.Animated("FloorNew", "Wait1", "Move");
        });

    /// <summary>
    /// Needs a rig built with the floor.
    /// </summary>
    private static Animator Floor(DeviceRig<BrainCall_Yellow> r) => r.Host.Find("FloorNew")!.GetComponent<Animator>()!;

    [Fact]
    public void A_placement_after_a_win_resets_the_floor_and_starts_it_again()
    {
        var r = Rig();
        r.UntilControl();
        Floor(r).SetTrigger("Move");
        r.Step();
        r.ReachExit();
        Assert.False(Floor(r).Enabled);
        Assert.Equal(Default, Floor(r).CurrentState);

        // The win has already reset the floor, so it is moved again here; otherwise the assert
        // after StartPlayer would pass without a second reset.
        Floor(r).Play("Move");
        r.Brain.StartPlayer();
        Assert.True(Floor(r).Enabled);
        Assert.Equal(Default, Floor(r).CurrentState);
    }

    [Fact]
    public void Level_1_before_its_tutorial_cues_the_floor_to_wait()
    {
        var r = Rig(level: 1, tutorialPause: 0);
        r.Step(2);
        Assert.Equal("Wait1", Floor(r).CurrentState);
        r.StepSeconds(3f);
        // Times still reads 60 after three seconds of frames, which is how the test sees that the
        // clock is held.
        Assert.Equal(60, r.Brain.Times);
    }

    [Fact]
    public void Another_level_before_the_tutorial_gives_no_wait_cue()
    {
        // Same tutorial setting as the test above; only the level differs, so the cue depends on
        // both.
        var r = Rig(level: 2, tutorialPause: 0);
        r.Step(2);
        Assert.Equal(Default, Floor(r).CurrentState);
    }

    [Fact]
    public void The_wait_cue_is_guarded_so_a_course_without_the_floor_is_paused_all_the_same()
    {
        var r = Rig(level: 1, tutorialPause: 0, withFloor: false);
        r.StepSeconds(3f);
        Assert.Equal(60, r.Brain.Times);
    }

    [Theory]
    [InlineData(1, "Default")]
    [InlineData(2, "Move")]
    public void The_clock_restarted_after_the_tutorial_also_resets_the_floor(int tutorialPause, string floorState)
    {
        // Without an exit the placement's reset group ends at once, so only the tutorial step can reset the floor.
        var r = Rig(tutorialPause: tutorialPause, withExit: false);
        Floor(r).Play("Move");
        r.Step();
        Assert.Equal(floorState, Floor(r).CurrentState);
        // The setting ends at 2 in both cases: 1 is moved on to 2, and 2 stays.
        Assert.Equal(2, r.Host.Settings.GetInt(Keys.PauseforTutorial(World.Yellow)));
    }

    [Fact]
    public void A_fall_resets_the_floor_and_a_time_out_stops_it()
    {
        var r = Rig();
        r.UntilControl();
        Floor(r).Play("Move");
        // The reset comes with the fall itself: Touch steps only four frames, well before the
        // revive.
        r.Touch("End");
        Assert.Equal(Default, Floor(r).CurrentState);
        Assert.True(Floor(r).Enabled);

        // Waits past the revive, so that the time-out meets a running attempt. Unlike the fall, it
        // must also leave the animator disabled.
        r.StepSeconds(1.1f);
        Floor(r).Play("Move");
        r.Brain.HastyDeath(LoseCause.Time);
        Assert.Equal(Default, Floor(r).CurrentState);
        Assert.False(Floor(r).Enabled);
    }
}

/*
 * Checks how an Animator picks its state, advances it and writes the pose to transforms and active
 * flags. Most tests take the door from DoorInScene, change a parameter or call Play, step the host
 * by whole frames and read back state, time or position. Two tests build their own one-state
 * controllers to cover track targets and the Active property. Frame counts assume the default step
 * of 1/60 s, so 30 frames are half a second of a clip.
 */
using System.Numerics;
using Tumbrix.Engine.Animation;

namespace Tumbrix.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Tolerance for values summed over many frames; poses that come straight from a single key are
    /// compared exactly.
    /// </summary>
    private const float Eps = 1e-4f;

    /// <summary>
    /// Adds the animator inside Build, so its controller is already set when it wakes. The door is
    /// placed at Y 5, a height that none of the door's clips contain, so reading 0 proves that the
    /// Closed pose was written.
    /// </summary>
    private static (TestHost Host, Animator Animator) DoorInScene()
    {
        var t = new TestHost();
        Animator animator = null!;
        t.Host.Build(() =>
        {
            var door = t.Create("Door", new Vector3(0, 5, 0));
            animator = door.AddComponent<Animator>();
            animator.Controller = Clips.Door();
        });
        return (t, animator);
    }

    private static float Y(Animator a) => a.Transform.LocalPosition.Y;

    [Fact]
    public void TheDefaultStatesPoseIsAppliedWhenTheAnimatorWakes()
    {
        var (_, door) = DoorInScene();

        Assert.Equal("Closed", door.CurrentState);
        Assert.Equal(0f, Y(door));
    }

    /// <summary>
    /// Outside Build the component wakes as soon as it is added, here with no controller, so the
    /// default state can only be entered by the later step.
    /// </summary>
    [Fact]
    public void AnAnimatorGivenItsControllerAfterWakingStartsInTheDefaultState()
    {
        var t = new TestHost();
        var door = t.Create("Door", new Vector3(0, 5, 0)).AddComponent<Animator>();
        door.Controller = Clips.Door();

        t.Step();

        Assert.Equal("Closed", door.CurrentState);
        Assert.Equal(0f, Y(door));
    }

    /// <summary>
    /// Covers a transition from a named state, one from any state, and a trigger with no matching
    /// transition. Open has no "open" transition, so that row stays in Open.
    /// </summary>
    [Theory]
    [InlineData("Closed", "open", "Opening")]
    [InlineData("Open", "open", "Open")]
    [InlineData("Open", "reset", "Closed")]
    [InlineData("Opening", "reset", "Closed")]
    public void ATriggerSwitchesFromTheStateItNamesOrFromAnyStateAndWaitsOtherwise(string from, string trigger, string expected)
    {
        var (t, door) = DoorInScene();
        door.Play(from);

        door.SetTrigger(trigger);
        t.Step();

        Assert.Equal(expected, door.CurrentState);
        // A trigger is used up only by the switch it causes. Where the state did not change, as
        // with "open" in Open, it must still be set.
        Assert.Equal(expected == from, door.IsTriggerSet(trigger));
    }

    [Fact]
    public void ABoolHoldsItsStateWhileSetAndLeavesItWhenCleared()
    {
        var (t, door) = DoorInScene();

        door.SetBool("swinging", true);
        t.Step(30);
        Assert.Equal("Swing", door.CurrentState);
        // Thirty frames give exactly 0.5 s, so the frame that enters Swing also advances it;
        // entering without advancing would give 29/60.
        Assert.Equal(0.5f, door.StateTime, Eps);

        door.SetBool("swinging", false);
        t.Step();
        Assert.Equal("Closed", door.CurrentState);
    }

    /// <summary>
    /// Opening rises from 0 to 2 over one second, so frame 30 is at Y 1, and its next state, Open,
    /// follows without another trigger.
    /// </summary>
    [Fact]
    public void ANonLoopingStatePlaysThroughIntoTheStateAfterIt()
    {
        var (t, door) = DoorInScene();
        door.SetTrigger("open");

        t.Step(30);
        Assert.Equal("Opening", door.CurrentState);
        Assert.Equal(1f, Y(door), Eps);

        // Half a second in; the other half takes exactly as many frames.
        Assert.Equal(30, t.StepUntil(() => door.CurrentState == "Open", 120));
        Assert.Equal(2f, Y(door), Eps);
    }

    [Fact]
    public void ALoopingStateWrapsAround()
    {
        var (t, door) = DoorInScene();
        door.SetBool("swinging", true);

        // 75 frames are 1.25 s in a one-second loop. The time wraps to 0.25, where X, running from
        // 0 to 1, is 0.25.
        t.Step(75);

        Assert.Equal("Swing", door.CurrentState);
        Assert.Equal(0.25f, door.Transform.LocalPosition.X, Eps);
    }

    /// <summary>
    /// The swinging bool pulls the door from Open into Swing, while the "open" trigger stays
    /// pending because neither state uses it. Both kinds of parameter are therefore still set when
    /// Rebind is called.
    /// </summary>
    [Fact]
    public void RebindReturnsToTheDefaultPoseAndForgetsParameters()
    {
        var (t, door) = DoorInScene();
        door.Play("Open");
        door.SetTrigger("open");
        door.SetBool("swinging", true);
        t.Step(10);

        door.Rebind();

        Assert.Equal("Closed", door.CurrentState);
        Assert.Equal(0f, Y(door));
        Assert.False(door.IsTriggerSet("open"));
        Assert.False(door.GetBool("swinging"));
        // Stepping on shows that nothing lingers: a surviving trigger would lead to Opening and a
        // surviving bool to Swing.
        t.Step(10);
        Assert.Equal("Closed", door.CurrentState);
    }

    [Fact]
    public void PlayJumpsToTheStartOfANamedStateAtOnce()
    {
        var (t, door) = DoorInScene();
        t.Step(20);

        // No frame is stepped after this call, so the state, the zero time and the pose must all
        // be set by Play itself.
        door.Play("Open");

        Assert.Equal("Open", door.CurrentState);
        Assert.Equal(0f, door.StateTime);
        Assert.Equal(2f, Y(door));
    }

    /// <summary>
    /// The two failures have different exception types: a name the controller lacks is a bad
    /// argument, no controller at all is a bad state. A refused Play leaves the current state as it
    /// was.
    /// </summary>
    [Fact]
    public void PlayRefusesAnUnknownStateOrAMissingController()
    {
        var (t, door) = DoorInScene();
        var bare = t.Create("Bare").AddComponent<Animator>();

        Assert.Throws<ArgumentException>(() => door.Play("Ajar"));
        Assert.Throws<InvalidOperationException>(() => bare.Play("Open"));
        Assert.Equal("Closed", door.CurrentState);
    }

    /// <summary>
    /// Opening lasts one second, so the frames needed are 60 divided by the speed: 120 at half
    /// speed, 30 at double.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 120)]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    public void SpeedScalesHowFastAStatePlays(float speed, int frames)
    {
        var (t, door) = DoorInScene();
        door.Speed = speed;

        door.SetTrigger("open");

        Assert.Equal(frames, t.StepUntil(() => door.CurrentState == "Open", 240));
    }

    [Fact]
    public void ADisabledAnimatorHoldsItsPoseAndStateUntilEnabled()
    {
        var (t, door) = DoorInScene();
        door.SetTrigger("open");
        t.Step(30);

        door.Enabled = false;
        // Two seconds would finish the clip if time still ran. After enabling, the remaining 30
        // frames complete the second, so the disabled time is not caught up either.
        t.Step(120);
        Assert.Equal("Opening", door.CurrentState);
        Assert.Equal(1f, Y(door), Eps);

        door.Enabled = true;
        t.Step(30);
        Assert.Equal("Open", door.CurrentState);
    }

    /// <summary>
    /// Target forms: "." is the animator's own object, a slash path walks down its children, and
    /// "@" finds an object by name outside its hierarchy, even an inactive one. A path that leads
    /// nowhere moves nothing and does not throw.
    /// </summary>
    [Theory]
    [InlineData(".", "Door")]
    [InlineData("Hinge/Panel", "Panel")]
    [InlineData("@Lamp", "Lamp")]
    [InlineData("Hinge/Latch", null)]
    public void ATrackDrivesTheObjectItsTargetNames(string target, string? moved)
    {
        var t = new TestHost();
        t.Host.Build(() =>
        {
            var door = t.Create("Door");
            var hinge = t.Create("Hinge", parent: door.Transform);
            t.Create("Panel", parent: hinge.Transform);
            t.Create("Lamp").SetActive(false);
            var animator = door.AddComponent<Animator>();
            animator.Controller = new AnimatorController(
                "Lift", [new AnimatorState("Up", Clips.Clip(1f, false, Clips.Track(target, AnimatedProperty.PositionY, (0f, 3f))))], "Up", []);
        });

        t.Step();

        // Checks the other objects too, so a track that moved the wrong one fails. With a null
        // name, all four must stay at 0.
        foreach (var name in new[] { "Door", "Hinge", "Panel", "Lamp" })
            Assert.Equal(name == moved ? 3f : 0f, t.Host.FindIncludingInactive(name)!.Transform.LocalPosition.Y);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    public void AnActiveTrackStepsAtTheNextKeyRatherThanBlending(float from, float to)
    {
        var t = new TestHost();
        var lamp = t.Create("Lamp");
        var glow = t.Create("Glow", parent: lamp.Transform);
        var animator = lamp.AddComponent<Animator>();
        animator.Controller = new AnimatorController(
            "Blink", [new AnimatorState("Blink", Clips.Clip(2f, false, Clips.Track("Glow", AnimatedProperty.Active, (0f, from), (1f, to))))], "Blink", []);
        animator.Play("Blink");

        // Frame 54 is 0.9 s, where blending from 1 to 0 would give 0.1 and already flip the flag.
        // The first key's value must hold until frame 60 reaches the key at 1 s.
        t.Step(54);
        Assert.Equal(from >= 0.5f, glow.ActiveSelf);

        t.Step(6);
        Assert.Equal(to >= 0.5f, glow.ActiveSelf);
    }

    // A device's animator gets its first trigger or bool in the middle of play, not at the scene's build.
    [Theory]
    [InlineData("trigger")]
    [InlineData("bool")]
    public void The_first_trigger_or_bool_an_animator_is_given_allocates_nothing(string kind)
    {
        var (_, door) = DoorInScene();

        // Read after the scene is built, so only the one parameter call falls inside the measured
        // span.
        long before = GC.GetAllocatedBytesForCurrentThread();
        if (kind == "trigger") door.SetTrigger("open");
        else door.SetBool("swinging", true);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

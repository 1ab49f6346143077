/*
 * Checks small level scripts that follow the block, spin an object or act on an event, and the
 * rule by which a camera is made live. The followers and the spinner work every frame, so their
 * tests step the host and compare the transform. The event scripts must do nothing until called;
 * each row of their table supplies a builder that returns the call and a check that finds the
 * result again by object name.
 */
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Rendering;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Scripts;

namespace Tumbrix.Game.Tests.Level.Scripts;

public class FollowerTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void FollowPlayer_keeps_its_offset_from_the_block_as_it_moves()
    {
        var host = new Host();
        var block = host.CreateObject("Player");
        var follower = host.CreateObject("Lamp").AddComponent<FollowPlayer>();
        follower.player = block.Transform;
        // With this offset a block at (0.5, 1, -11.5) puts the follower at (0.5, 4, -13), in the
        // same step in which the block has moved.
        follower.offset = new Vector3(0f, 3f, -1.5f);

        foreach (var at in new[] { new Vector3(0.5f, 1f, -11.5f), new Vector3(2.5f, 0.5f, -6f) })
        {
            block.Transform.Position = at;
            host.Step(Frame);
            Assert.Equal(at + follower.offset, follower.Transform.Position);
        }
    }

    /// <summary>
    /// The camera follower keeps the spot's own X and Y and sets Z to 12 less than the block's:
    /// -10.5 gives -22.5. The other one takes X and Z from the block and brings the height from 9
    /// to 6.
    /// </summary>
    public static TheoryData<string, Vector3> Spots => new()
    {
        { nameof(Cam_FollowPlayer), new Vector3(4f, 9f, -22.5f) },
        { nameof(SpotFollowPlayer), new Vector3(1.5f, 6f, -10.5f) },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void A_spot_follower_puts_its_spot_after_the_block(string follower, Vector3 expected)
    {
        var host = new Host();
        var block = host.CreateObject("Player");
        block.Transform.Position = new Vector3(1.5f, 1f, -10.5f);
        var spot = host.CreateObject("Spot");
        spot.Transform.Position = new Vector3(4f, 9f, -30f);
        SpotFollower script = follower == nameof(Cam_FollowPlayer) ? new Cam_FollowPlayer() : new SpotFollowPlayer();
        host.CreateObject("Follow").AddComponent(script);
        (script.Player, script.Spot) = (block, spot);

        // The second step shows that the place is set anew and not added up, as a relative move
        // would drift further.
        host.Step(Frame);
        host.Step(Frame);

        Assert.Equal(expected, spot.Transform.Position);
    }

    /// <summary>
    /// A hundred frames turn it by -20 degrees about Z, or -0.2 a frame, whether they last 3.3
    /// seconds or 0.8. Scaling by frame time would give the two rows different angles.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 120f)]
    public void Rotate_Object2_turns_a_fixed_angle_each_frame_whatever_the_frame_length(float frame)
    {
        var host = new Host();
        var spinner = host.CreateObject("Spinner").AddComponent<Rotate_Object2>();

        for (int f = 0; f < 100; f++) host.Step(frame);

        var expected = Transform.Euler(new Vector3(0f, 0f, -20f));
        // A quaternion and its negative describe the same rotation, hence the absolute value of
        // the dot product.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, spinner.Transform.Rotation)) > 0.99999f);
    }

    /// <summary>
    /// Each builder wires its script and hands back the method without calling it. Sound1 is a bool
    /// on the animator, while Sound4 and Sound5 are triggers, so the checks differ.
    /// </summary>
    public static TheoryData<string, Func<Host, Action>, Func<Host, bool>> EventBound => new()
    {
        { "ActiveObject_Animation", h => { var s = h.CreateObject("S").AddComponent<ActiveObject_Animation>(); s.target_ = h.CreateObject("T"); s.target_.SetActive(false); return s.Active; },
            h => h.FindIncludingInactive("T")!.ActiveSelf },
        { "AniTriggerSoundLowPlay", h => Bound<AniTriggerSoundLowPlay>(h), h => Anim(h).GetBool("Sound1") },
        { "AnimationTriggerSound3", h => Bound<AnimationTriggerSound3>(h), h => Anim(h).IsTriggerSet("Sound4") },
        { "AnimationTriggerSound4", h => Bound<AnimationTriggerSound4>(h), h => Anim(h).IsTriggerSet("Sound5") },
    };

    /// <summary>
    /// The animator sits on an object named Anim, the name by which the Anim helper finds it
    /// afterwards.
    /// </summary>
    private static Action Bound<T>(Host host) where T : AnimatorEvent, new()
    {
        var s = host.CreateObject("S").AddComponent<T>();
        s.anim1 = host.CreateObject("Anim").AddComponent<Animator>();
        return s.Play;
    }

    private static Animator Anim(Host host) => host.FindIncludingInactive("Anim")!.GetComponent<Animator>()!;

    [Theory]
    [MemberData(nameof(EventBound))]
    public void An_event_bound_script_acts_only_when_called(string name, Func<Host, Action> build, Func<Host, bool> acted)
    {
        var host = new Host();
        var call = build(host);
        // Two seconds of frames prove that no timer sets the script off.
        for (int f = 0; f < 120; f++) host.Step(Frame);
        Assert.False(acted(host), name);

        call();

        Assert.True(acted(host), name);
    }

    /// <summary>
    /// The camera made live gets the highest other priority plus one, so 30 gives 31. Raising it
    /// again on the second call would give 32 and let priorities climb with every repeat.
    /// </summary>
    [Fact]
    public void Making_a_camera_live_lifts_it_over_every_other_once_and_a_second_time_changes_nothing()
    {
        var host = new Host();
        var a = host.CreateObject("A").AddComponent<VirtualCamera>();
        a.Priority = 30;
        var b = host.CreateObject("B").AddComponent<VirtualCamera>();

        host.Cameras.MakeLive(b);
        host.Cameras.MakeLive(b);

        Assert.Same(b, host.Cameras.Live);
        Assert.Equal(31, b.Priority);
    }
}

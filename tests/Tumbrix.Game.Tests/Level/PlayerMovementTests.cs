/*
 * Drives one PlayerMovement block in an otherwise empty Host and checks the distance, direction
 * and timing of its rolls. Rig builds host and block and plays touches and keys; other tests call
 * the block's roll methods or set its fields directly. Most then let the roll finish with Settle
 * and compare positions, while the slot tests use RollStarts to watch isRotate frame by frame.
 * Time advances in fixed steps of a sixtieth of a second, so timings can be stated as frame
 * counts.
 */
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Input;
using Tumbrix.Engine.Storage;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Tests.Level;

/// <summary>The block's rolls and how buttons, swipes and keys request them, on a block floating in an empty scene.</summary>
public class PlayerMovementTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The style goes into the SelectKeyboard setting: in these tests 1 takes swipes, 2 takes keys
    /// and 0 takes neither. The gate goes into StopCR, where 1 lets swipes and keys through and 0
    /// holds them back.
    /// </summary>
    private sealed class Rig
    {
        public Rig(Vector3 scale, int style, int gate = 1)
        {
            Host = new Host(SettingsStore.InMemory());
            Host.Settings.SetInt(Keys.SelectKeyboard, style);
            var go = Host.CreateObject("Player");
            go.Transform.LocalScale = scale;
            // Half the height puts the bottom face at y = 0, so a block of height 2 starts centred
            // at y = 1 over the middle of cell (0, 0).
            go.Transform.Position = new Vector3(0.5f, scale.Y / 2f, 0.5f);
            Block = go.AddComponent<PlayerMovement>();
            Host.Step(Frame);
            // Set after the first step, so nothing the component does as it starts can overwrite
            // the test's gate.
            Block.StopCR = gate;
        }

        public Host Host { get; }

        public PlayerMovement Block { get; }

        public Vector3 Position => Block.Transform.Position;

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++) Host.Step(Frame);
        }

        /// <summary>Enough frames for any roll to finish.</summary>
        public void Settle() => Frames(20);

        /// <summary>
        /// Each phase gets a frame of its own, so the block sees the finger go down, move and lift
        /// in turn. The lift repeats the final position, which makes (dx, dy) the whole stroke.
        /// </summary>
        public void Swipe(float dx, float dy)
        {
            var start = new Vector2(640, 360);
            Host.Input.SetTouch(new Touch(0, start, TouchPhase.Began));
            Frames(1);
            Host.Input.SetTouch(new Touch(0, start + new Vector2(dx, dy), TouchPhase.Moved));
            Frames(1);
            Host.Input.SetTouch(new Touch(0, start + new Vector2(dx, dy), TouchPhase.Ended));
            Frames(1);
        }

        /// <summary>
        /// A key that stays down rolls again every slot, so two frames are enough to start a roll
        /// and too few for a second one.
        /// </summary>
        public void Hold(params Key[] keys)
        {
            foreach (var k in keys) Host.Input.SetKey(k, true);
            Frames(2);
            foreach (var k in keys) Host.Input.SetKey(k, false);
            Frames(1);
        }
    }

    /// <summary>
    /// Worked for the upright block rolling to +x: it stands on 0 to 1 with its centre at (0.5, 1),
    /// pivots over the edge at x = 1 and comes to lie on 1 to 3, with its centre at (2, 0.5). That
    /// is the 1.5 and -0.5 of the table.
    /// </summary>
    public static TheoryData<Vector3, int, int, Vector3> Rolls => new()
    {
        // A unit cube moves one cell and keeps its height.
        { Vector3.One, 1, 0, new Vector3(1f, 0f, 0f) },
        { Vector3.One, 0, -1, new Vector3(0f, 0f, -1f) },
        // The upright block tips onto its long side: 1.5 further on, 0.5 lower.
        { new Vector3(1, 2, 1), 1, 0, new Vector3(1.5f, -0.5f, 0f) },
        { new Vector3(1, 2, 1), -1, 0, new Vector3(-1.5f, -0.5f, 0f) },
        { new Vector3(1, 2, 1), 0, 1, new Vector3(0f, -0.5f, 1.5f) },
        { new Vector3(1, 2, 1), 0, -1, new Vector3(0f, -0.5f, -1.5f) },
    };

    [Theory]
    [MemberData(nameof(Rolls))]
    public void A_roll_pivots_over_the_bottom_edge_by_the_blocks_own_size(Vector3 scale, int leftRight, int upDown, Vector3 expected)
    {
        var rig = new Rig(scale, style: 0);
        var start = rig.Position;
        rig.Block.LeftRight = leftRight;
        rig.Block.UpDown = upDown;
        rig.Settle();
        var moved = rig.Position - start;
        Assert.Equal(expected.X, moved.X, 4);
        Assert.Equal(expected.Y, moved.Y, 4);
        Assert.Equal(expected.Z, moved.Z, 4);
        Assert.False(rig.Block.isRotate);
    }

    [Fact]
    public void A_lying_block_stands_up_again_and_a_sideways_one_rolls_one_cell()
    {
        var rig = new Rig(new Vector3(1, 2, 1), style: 0);
        // From (0.5, 1, 0.5) this tips the block along z to (0.5, 0.5, 2). LeftMore then rolls it
        // about its long side, one cell towards +x with the height unchanged, and the second
        // UpMore stands it up 1.5 further along z.
        rig.Block.UpMore();
        rig.Settle();
        rig.Block.LeftMore();
        rig.Settle();
        Assert.Equal(new Vector3(1.5f, 0.5f, 2f), rig.Position, new Vector3Comparer(1e-4f));
        rig.Block.UpMore();
        rig.Settle();
        Assert.Equal(new Vector3(1.5f, 1f, 3.5f), rig.Position, new Vector3Comparer(1e-4f));
        // Two tips in the same direction leave the block end over end, with its local up pointing
        // down, so either sign counts as upright.
        Assert.True(Vector3.Dot(rig.Block.Transform.Up, Vector3.UnitY) > 0.999f || Vector3.Dot(rig.Block.Transform.Up, -Vector3.UnitY) > 0.999f);
    }

    // Swipe vectors are finger movement in pixels, screen y up.
    [Theory]
    [InlineData(90, 0, 0, 0)]
    [InlineData(-90, 0, 0, 0)]
    [InlineData(0, 90, 0, 0)]
    [InlineData(0, -90, 0, 0)]
    [InlineData(91, 0, 1, 0)]
    [InlineData(-91, 0, -1, 0)]
    [InlineData(0, 91, 0, 1)]
    [InlineData(0, -91, 0, -1)]
    [InlineData(100, 400, 1, 0)]
    [InlineData(-95, -300, -1, 0)]
    public void A_swipe_rolls_only_past_90_pixels_and_sideways_wins(float dx, float dy, int expectX, int expectZ)
    {
        // The limit is strict: 90 pixels do nothing and 91 roll. The horizontal part is decided
        // first, so (100, 400) rolls along x although the vertical part is four times as long.
        var rig = new Rig(Vector3.One, style: 1);
        var start = rig.Position;
        rig.Swipe(dx, dy);
        rig.Settle();
        var moved = rig.Position - start;
        Assert.Equal(expectX, (int)MathF.Round(moved.X));
        Assert.Equal(expectZ, (int)MathF.Round(moved.Z));
    }

    [Theory]
    [InlineData(new[] { Key.A, Key.D }, 0, 1, 0)]
    [InlineData(new[] { Key.W, Key.S }, 0, 0, -1)]
    [InlineData(new[] { Key.W, Key.S }, 1, 0, 1)]
    [InlineData(new[] { Key.S }, 1, 0, 0)]
    [InlineData(new[] { Key.Left }, 0, -1, 0)]
    [InlineData(new[] { Key.Right }, 0, 1, 0)]
    [InlineData(new[] { Key.Up, Key.Down }, 0, 0, -1)]
    [InlineData(new[] { Key.Down }, 1, 0, 0)]
    // The pad's d-pad or stick takes the same priorities, alone or together with keys.
    [InlineData(new[] { Key.PadLeft }, 0, -1, 0)]
    [InlineData(new[] { Key.PadLeft, Key.PadRight }, 0, 1, 0)]
    [InlineData(new[] { Key.PadUp, Key.PadDown }, 0, 0, -1)]
    [InlineData(new[] { Key.PadDown }, 1, 0, 0)]
    [InlineData(new[] { Key.PadUp, Key.PadDown }, 1, 0, 1)]
    [InlineData(new[] { Key.A, Key.PadRight }, 0, 1, 0)]
    [InlineData(new[] { Key.PadUp, Key.S }, 0, 0, -1)]
    public void Held_keys_roll_with_their_priorities(Key[] keys, int kGreen, int expectX, int expectZ)
    {
        var rig = new Rig(Vector3.One, style: 2);
        // With KGreen at 0 a backward key beats a forward one, and a right key beats a left one.
        // With KGreen at 1 backward keys are ignored: S alone does nothing, and W with S rolls
        // forward.
        rig.Block.KGreen = kGreen;
        var start = rig.Position;
        rig.Hold(keys);
        rig.Settle();
        var moved = rig.Position - start;
        Assert.Equal(expectX, (int)MathF.Round(moved.X));
        Assert.Equal(expectZ, (int)MathF.Round(moved.Z));
    }

    // The action rebound, its new key, a key that rolled before and what each now does (x, z).
    public static TheoryData<GameAction, int, Key, Key, Vector2, Vector2> Rebound => new()
    {
        { GameAction.RollRight, 0, Key.J, Key.D, new Vector2(1, 0), Vector2.Zero },
        { GameAction.RollBack, 0, Key.Space, Key.S, new Vector2(0, -1), Vector2.Zero },
        { GameAction.RollLeft, 1, Key.K, Key.Left, new Vector2(-1, 0), Vector2.Zero },
        // The other place keeps its key, and the pad its button.
        { GameAction.RollLeft, 1, Key.K, Key.A, new Vector2(-1, 0), new Vector2(-1, 0) },
        { GameAction.RollForward, 0, Key.I, Key.PadUp, new Vector2(0, 1), new Vector2(0, 1) },
    };

    [Theory]
    [MemberData(nameof(Rebound))]
    public void A_rebound_key_rolls_and_the_old_one_no_longer_does(GameAction action, int place, Key key, Key old, Vector2 byNew, Vector2 byOld)
    {
        var rig = new Rig(Vector3.One, style: 2);
        // An action has more than one place for a key, and binding replaces only the place given.
        // With K in place 1 of RollLeft, the Left key stops working but A still rolls.
        Assert.True(KeyBindings.Of(rig.Host.Settings).TryBind(action, place, key, out _));
        foreach (var (pressed, expected) in new[] { (old, byOld), (key, byNew) })
        {
            // Measured afresh for each key, so a roll made by the old key does not count towards
            // the new one.
            var start = rig.Position;
            rig.Hold(pressed);
            rig.Settle();
            var moved = rig.Position - start;
            Assert.Equal(expected, new Vector2(MathF.Round(moved.X), MathF.Round(moved.Z)));
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 0)]
    [InlineData(1, 0)]
    public void Swipes_and_keys_do_nothing_outside_their_style_or_with_the_gate_closed(int style, int gate)
    {
        var rig = new Rig(Vector3.One, style, gate);
        var start = rig.Position;
        // Both inputs are tried in each case, and each would roll under its own style with the
        // gate open. The first case has an open gate but a style that takes neither; the others
        // have a matching style but a closed gate.
        rig.Hold(Key.D);
        rig.Swipe(200, 0);
        rig.Settle();
        Assert.Equal(start, rig.Position);
    }

    [Fact]
    public void Buttons_roll_in_every_style_even_with_the_gate_closed()
    {
        var rig = new Rig(Vector3.One, style: 1, gate: 0);
        var start = rig.Position;
        rig.Block.RightMore();
        rig.Settle();
        // RightMore rolls towards -x, whereas the right key rolls towards +x; LeftMore is the one
        // that goes to +x.
        Assert.Equal(-1f, rig.Position.X - start.X, 4);
    }

    [Fact]
    public void With_TGreen_2_only_the_first_downward_swipe_rolls()
    {
        var rig = new Rig(Vector3.One, style: 1);
        // At 2 one downward swipe is let through and the value drops to 1, where the next is
        // ignored. The block therefore ends one cell back after two equal swipes, not two.
        rig.Block.TGreen = 2;
        var start = rig.Position;
        rig.Swipe(0, -200);
        rig.Settle();
        rig.Swipe(0, -200);
        rig.Settle();
        Assert.Equal(-1f, rig.Position.Z - start.Z, 4);
        Assert.Equal(1, rig.Block.TGreen);
    }

    // One slot at 60 frames a second: a roll may start no sooner than this many frames after the last began.
    private static readonly int SlotFrames = (int)Math.Round(PlayerMovement.SlotSeconds / Frame);

    /// <summary>Steps frames and returns those in which a roll started, counted from the first stepped.</summary>
    private static List<int> RollStarts(Rig rig, int frames, Action<int>? before = null)
    {
        var starts = new List<int>();
        // A roll already under way when the watch begins is not counted as a start.
        bool was = rig.Block.isRotate;
        for (int f = 0; f < frames; f++)
        {
            // Runs ahead of the step, so input set for frame f is seen by that same frame.
            before?.Invoke(f);
            rig.Frames(1);
            // Only a change from false to true counts, so two rolls are told apart only if
            // isRotate reads false after at least one frame between them.
            if (rig.Block.isRotate && !was) starts.Add(f);
            was = rig.Block.isRotate;
        }
        return starts;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Swipes_that_end_during_a_roll_are_one_roll_played_when_the_slot_opens(int swipes)
    {
        var rig = new Rig(Vector3.One, style: 1);
        var start = rig.Position;
        rig.Block.UpMore();
        var from = new Vector2(640, 360);
        var to = from + new Vector2(200, 0);
        // Each swipe takes three frames, all of them early in the first roll.
        var starts = RollStarts(rig, 60, f =>
        {
            // Frames 2, 3 and 4 carry the first swipe's three phases and the next swipe follows at
            // once, so three swipes fill frames 2 to 10.
            if (f < 2 || f >= 2 + 3 * swipes) return;
            var phase = ((TouchPhase[])[TouchPhase.Began, TouchPhase.Moved, TouchPhase.Ended])[(f - 2) % 3];
            rig.Host.Input.SetTouch(new Touch(0, phase == TouchPhase.Began ? from : to, phase));
        });
        // The first start is the UpMore roll, the second the one roll kept from the swipes. Three
        // swipes still move the block a single cell along x, since requests made during a roll do
        // not add up.
        Assert.Equal(2, starts.Count);
        Assert.Equal(SlotFrames, starts[1] - starts[0]);
        Assert.Equal(1f, rig.Position.X - start.X, 4);
        Assert.Equal(1f, rig.Position.Z - start.Z, 4);
    }

    [Theory]
    [InlineData(Key.W)]
    [InlineData(Key.Left)]
    public void A_held_key_rolls_exactly_once_a_slot(Key key)
    {
        var rig = new Rig(Vector3.One, style: 2);
        rig.Host.Input.SetKey(key, true);
        var starts = RollStarts(rig, 5 * SlotFrames);
        rig.Host.Input.SetKey(key, false);
        // Five slots of frames hold five starts only if the first falls within the first slot and
        // none after it comes late.
        Assert.Equal(5, starts.Count);
        for (int i = 1; i < starts.Count; i++) Assert.Equal(SlotFrames, starts[i] - starts[i - 1]);
    }

    [Fact]
    public void A_roll_asked_for_once_the_slot_has_passed_starts_at_once()
    {
        var rig = new Rig(Vector3.One, style: 0);
        rig.Block.UpMore();
        // Two slots' worth of frames lets the roll finish and its slot run out, so the next
        // request must start in the very frame it is made, at index 0.
        rig.Frames(2 * SlotFrames);
        Assert.Equal([0], RollStarts(rig, 2, f => { if (f == 0) rig.Block.LeftMore(); }));
    }

    [Fact]
    public void A_block_off_the_world_axes_keeps_the_radius_of_its_previous_roll()
    {
        var rig = new Rig(new Vector3(1, 2, 1), style: 0);
        rig.Block.LeftMore();
        rig.Settle();
        float radius = rig.Block.radius;
        float angle = rig.Block.startAngleRad;
        // This turn leaves none of the block's own axes along a world axis, so setRadius has no
        // side to measure by and must leave radius and start angle as the LeftMore roll set them.
        rig.Block.Transform.Rotation = Transform.Euler(new Vector3(0f, 30f, 20f));
        rig.Block.directionX = 1;
        rig.Block.setRadius();
        Assert.Equal(radius, rig.Block.radius);
        Assert.Equal(angle, rig.Block.startAngleRad);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}

using System.Numerics;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Input;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Families;

namespace Tumbrix.Game.Tests.Level.Devices;

/// <summary>Green: no rolling back (towards −Z) until the arrow is taken; then once by swipe, by S for 0.1 s, and by the back buttons.</summary>
public class GreenDeviceTests
{
    private const int Keyboard = 2;
    private const int Touch = 1;

    private static DeviceRig<BrainCall_Green> Rig(int style) => new(keyboard: style, scene: r =>
    {
        // The block rolls only from rest on floor: a wide slab under its first placement, at height -11.
        var floor = r.Host.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, BrainCall.RiseStartHeight - 1.5f, 0f);
        floor.AddComponent(new BoxCollider { Size = new Vector3(200f, 1f, 200f) });
        r.Brain.SoundArrown = r.Sound("SoundArrown");
        r.Brain.KeyDown1 = r.Host.CreateObject("KeyDown1").AddComponent<UiButton>();
        r.Brain.KeyDown2 = r.Host.CreateObject("KeyDown2").AddComponent<UiButton>();
        r.Brain.KeyDown3 = r.Host.CreateObject("KeyDown3").AddComponent<UiButton>();
    });

    // Screen y grows upwards: a finger moving down ends below where it began.
    private static UiButton[] BackButtons(DeviceRig<BrainCall_Green> r) => [r.Brain.KeyDown1!, r.Brain.KeyDown2!, r.Brain.KeyDown3!];

    /// <summary>The arrow pad, where the block is; it is the first object tagged "Arrows".</summary>
    private static BoxCollider TakeArrow(DeviceRig<BrainCall_Green> r)
    {
        var arrow = r.Volume("Arrows", "Arrow");
        arrow.GameObject.AddComponent<MeshRenderer>();
        r.Step(2);
        return arrow;
    }

    [Fact]
    public void Without_the_arrow_neither_S_nor_a_downward_swipe_rolls_the_block_back()
    {
        var keys = Rig(Keyboard).UntilControl();
        Assert.Equal((1, 1), (keys.Block.KGreen, keys.Block.TGreen));
        Assert.All(BackButtons(keys), b => Assert.False(b.Interactable));
        float z = keys.Position.Z;
        keys.Hold(Key.S, 1f);
        Assert.Equal(z, keys.Position.Z);

        var touch = Rig(Touch).UntilControl();
        z = touch.Position.Z;
        touch.Swipe(0, -200);
        touch.Swipe(0, -200);
        Assert.Equal(z, touch.Position.Z);
        // Forward still works.
        touch.Swipe(0, 200);
        Assert.Equal(z + 1.5f, touch.Position.Z, 3);
    }

    [Fact]
    public void Taking_the_arrow_hides_it_frees_the_back_buttons_and_sounds()
    {
        var r = Rig(Touch).UntilControl();
        var arrow = TakeArrow(r);
        Assert.False(arrow.Enabled);
        Assert.False(arrow.GetComponent<MeshRenderer>()!.Enabled);
        Assert.All(BackButtons(r), b => Assert.True(b.Interactable));
        Assert.Equal(1, r.Brain.SoundArrown!.PlayCount);
        Assert.Equal((0, 2, 1), (r.Block.KGreen, r.Block.TGreen, r.Brain.TwoGreen));
    }

    [Fact]
    public void After_the_arrow_exactly_one_downward_swipe_rolls_the_block_back()
    {
        var r = Rig(Touch).UntilControl();
        TakeArrow(r);
        float z = r.Position.Z;
        r.Swipe(0, -200);
        Assert.Equal(z - 1.5f, r.Position.Z, 3);
        r.Swipe(0, -200);
        r.Swipe(0, -200);
        Assert.Equal(z - 1.5f, r.Position.Z, 3);
    }

    [Fact]
    public void After_the_arrow_S_rolls_back_for_a_tenth_of_a_second_after_its_first_press()
    {
        var r = Rig(Keyboard).UntilControl();
        TakeArrow(r);
        float z = r.Position.Z;
        r.Host.Input.SetKey(Key.S, true);
        r.StepSeconds(0.05f);
        Assert.Equal((2, 0), (r.Brain.TwoGreen, r.Block.KGreen));
        r.StepSeconds(0.1f);
        Assert.Equal(1, r.Block.KGreen);
        // Held on, S rolls no further once the window is shut.
        r.StepSeconds(1f);
        r.Host.Input.SetKey(Key.S, false);
        r.StepSeconds(0.3f);
        Assert.Equal(z - 1.5f, r.Position.Z, 3);
        r.Hold(Key.S, 0.5f);
        Assert.Equal(z - 1.5f, r.Position.Z, 3);
    }

    [Fact]
    public void A_placement_puts_the_arrow_back_and_the_rule_in_force_but_keeps_TwoGreen()
    {
        var r = Rig(Keyboard).UntilControl();
        var arrow = TakeArrow(r);
        r.Hold(Key.S, 0.2f);
        r.FallAndRevive();
        Assert.True(arrow.Enabled);
        Assert.True(arrow.GetComponent<MeshRenderer>()!.Enabled);
        Assert.All(BackButtons(r), b => Assert.False(b.Interactable));
        Assert.Equal((1, 1, 2), (r.Block.KGreen, r.Block.TGreen, r.Brain.TwoGreen));

        // Only the start sequence clears it.
        r.Brain.StartSequence();
        Assert.Equal(0, r.Brain.TwoGreen);
    }
}

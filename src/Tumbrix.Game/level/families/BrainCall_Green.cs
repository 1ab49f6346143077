using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Devices;

namespace Tumbrix.Game.Level.Families;

/// <summary>
/// The Green world's level controller: the block may not roll back (towards −Z) until it takes the arrow, as
/// <see cref="GreenArrowScene"/> plays it; here the on-screen back buttons follow the rule too.
/// </summary>
public sealed class BrainCall_Green : BrainCall
{
    /// <summary>How long the S key rolls the block back after its first press following the pickup.</summary>
    public const float OnlyKeySeconds = GreenArrowScene.OnlyKeySeconds;

    /// <summary>0 no arrow taken, 1 arrow taken, 2 the S key was used after it.</summary>
    public int TwoGreen;

    /// <summary>The on-screen buttons that roll the block back (towards −Z) once the arrow is taken.</summary>
    public UiButton? KeyDown1;
    public UiButton? KeyDown2;
    public UiButton? KeyDown3;

    /// <summary>The arrow pickup sound.</summary>
    public AudioSource? SoundArrown;

    public override World World => World.Green;

    protected override void ResetWorldState() => TwoGreen = GreenArrowScene.NotTaken;

    protected override void ResetBlockState()
    {
        SetBackButtons(false);
        GreenArrowScene.BarBack();
    }

    protected override void ResetDevices() => GreenArrowScene.PutBack(Host);

    protected override void OnTriggerEnter(BoxCollider other)
    {
        base.OnTriggerEnter(other);
        if (other.Tag == GreenDevices.Arrow) Arrows();
    }

    /// <summary>The arrow is taken: it vanishes and rolling back is allowed (once by swipe).</summary>
    public void Arrows()
    {
        if (!GreenArrowScene.Take(Host)) return;
        SetBackButtons(true);
        SoundArrown?.Play();
        TwoGreen = GreenArrowScene.Taken;
    }

    protected override void FixedUpdate() => TwoGreen = GreenArrowScene.KeyWindow(this, TwoGreen);

    private void SetBackButtons(bool interactable)
    {
        if (KeyDown1 is not null) KeyDown1.Interactable = interactable;
        if (KeyDown2 is not null) KeyDown2.Interactable = interactable;
        if (KeyDown3 is not null) KeyDown3.Interactable = interactable;
    }
}

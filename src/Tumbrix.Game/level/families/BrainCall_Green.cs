using Tumbrix.Engine;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Input;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Devices;

namespace Tumbrix.Game.Level.Families;

/// <summary>
/// The Green world's level controller: the block may not roll back (towards −Z) until it takes the arrow;
/// then it may once by swipe, by the S key for 0.1 s after its first press, and by the on-screen back buttons.
/// </summary>
public sealed class BrainCall_Green : BrainCall
{
    /// <summary>How long the S key rolls the block back after its first press following the pickup.</summary>
    public const float OnlyKeySeconds = 0.1f;

    private static readonly WaitForSeconds OnlyKeyWait = new(OnlyKeySeconds);

    /// <summary>0 no arrow taken, 1 arrow taken, 2 the S key was used after it.</summary>
    public int TwoGreen;

    /// <summary>The on-screen buttons that roll the block back (towards −Z) once the arrow is taken.</summary>
    public UiButton? KeyDown1;
    public UiButton? KeyDown2;
    public UiButton? KeyDown3;

    /// <summary>The arrow pickup sound.</summary>
    public AudioSource? SoundArrown;

    public override World World => World.Green;

    protected override void ResetWorldState() => TwoGreen = 0;

    protected override void ResetBlockState()
    {
        SetBackButtons(false);
        if (PlayerMovement.Instance is { } block)
        {
            block.KGreen = 1;
            block.TGreen = 1;
        }
    }

    protected override void ResetDevices()
    {
        if (Host.FindWithTag(GreenDevices.Arrow) is not { } arrow || arrow.GetComponent<BoxCollider>() is not { } collider) return;
        collider.Enabled = true;
        if (arrow.GetComponent<MeshRenderer>() is not { } sprite) return;
        sprite.Enabled = true;
    }

    protected override void OnTriggerEnter(BoxCollider other)
    {
        base.OnTriggerEnter(other);
        if (other.Tag == GreenDevices.Arrow) Arrows();
    }

    /// <summary>The arrow is taken: it vanishes and rolling back is allowed (once by swipe).</summary>
    public void Arrows()
    {
        if (Host.FindWithTag(GreenDevices.Arrow) is not { } arrow || arrow.GetComponent<BoxCollider>() is not { } collider) return;
        collider.Enabled = false;
        if (arrow.GetComponent<MeshRenderer>() is not { } sprite) return;
        sprite.Enabled = false;
        SetBackButtons(true);
        SoundArrown?.Play();
        if (PlayerMovement.Instance is { } block)
        {
            block.KGreen = 0;
            block.TGreen = 2;
        }
        TwoGreen = 1;
    }

    protected override void FixedUpdate()
    {
        if (TwoGreen != 1 || InputStyles.Read(Host.Settings) != InputStyle.Keyboard) return;
        // Whatever keys roll the block back start the window, as the block reads them.
        if (!KeyBindings.Of(Host.Settings).Held(Host.Input, GameAction.RollBack)) return;
        TwoGreen = 2;
        // A static method's delegate is made once by the compiler.
        StartDelayed(OnlyKeyWait, EndOnlyKey);
    }

    private static void EndOnlyKey()
    {
        if (PlayerMovement.Instance is { } block) block.KGreen = 1;
    }

    private void SetBackButtons(bool interactable)
    {
        if (KeyDown1 is not null) KeyDown1.Interactable = interactable;
        if (KeyDown2 is not null) KeyDown2.Interactable = interactable;
        if (KeyDown3 is not null) KeyDown3.Interactable = interactable;
    }
}

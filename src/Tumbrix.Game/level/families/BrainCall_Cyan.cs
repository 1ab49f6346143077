using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Physics;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Devices;

namespace Tumbrix.Game.Level.Families;

/// <summary>
/// The Cyan world's level controller: the colour switches count only when pressed in the order of
/// <see cref="CyanDevices"/>; the last opens the port "CyanPort". Every placement starts the order over.
/// </summary>
public sealed class BrainCall_Cyan : BrainCall
{
    /// <summary>How many colour switches have been pressed in order.</summary>
    public int ColorStart;

    /// <summary>The colour-switch sound.</summary>
    public AudioSource? SoundColor;

    public override World World => World.Cyan;

    protected override void ResetWorldState() => ColorStart = 0;

    // Before the guarded group, so a level without some device still starts the order over.
    protected override void ResetBlockState() => ColorStart = 0;

    protected override void ResetDevices() => CyanSwitchScene.Reset(Host);

    protected override void OnTriggerEnter(BoxCollider other)
    {
        base.OnTriggerEnter(other);
        int step = CyanDevices.StepOf(other.Tag);
        // Out of order (or pressed again) does nothing.
        if (step < 0 || step != ColorStart) return;
        if (!CyanSwitchScene.Press(Host, step)) return;
        SoundColor?.Play();
        ColorStart = step + 1;
    }
}

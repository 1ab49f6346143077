using Tumbrix.Engine.Audio;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Green world's level controller: the one-way rule's arrow count starts again with every run.</summary>
public sealed class BrainCall_Green : BrainCall
{
    /// <summary>State of the second arrow pickup of a run.</summary>
    public int TwoGreen;

    /// <summary>The on-screen buttons that roll the block back (towards −Z) once the arrow is taken.</summary>
    public UiButton? KeyDown1;
    public UiButton? KeyDown2;
    public UiButton? KeyDown3;

    /// <summary>The arrow pickup sound.</summary>
    public AudioSource? SoundArrown;

    public override World World => World.Green;

    protected override void ResetWorldState() => TwoGreen = 0;
}

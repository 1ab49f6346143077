using Tumbrix.Engine.Audio;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Cyan world's level controller: the colour-switch order starts again with every run.</summary>
public sealed class BrainCall_Cyan : BrainCall
{
    /// <summary>How many colour switches have been pressed in order.</summary>
    public int ColorStart;

    /// <summary>The colour-switch sound.</summary>
    public AudioSource? SoundColor;

    public override World World => World.Cyan;

    protected override void ResetWorldState() => ColorStart = 0;
}

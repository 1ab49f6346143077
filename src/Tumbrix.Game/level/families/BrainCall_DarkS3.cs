using Tumbrix.Engine.Audio;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The DarkS3 world's level controller.</summary>
public sealed class BrainCall_DarkS3 : DarkBrainCall
{
    /// <summary>The exit switch sound.</summary>
    public AudioSource? SoundButton;

    public override World World => World.DarkS3;

    // The exit opens only when the world's device says so.
    protected override bool ExitOpenAtPlacement => false;
}

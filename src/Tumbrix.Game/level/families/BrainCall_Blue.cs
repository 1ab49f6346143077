using Tumbrix.Engine.Audio;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Blue world's level controller: the shared lifecycle as it stands.</summary>
public sealed class BrainCall_Blue : BrainCall
{
    /// <summary>The door and bridge sound.</summary>
    public AudioSource? SoundDoor;

    public override World World => World.Blue;
}

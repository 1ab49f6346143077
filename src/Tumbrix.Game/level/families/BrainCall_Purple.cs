using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Purple world's level controller: the shared lifecycle as it stands.</summary>
public sealed class BrainCall_Purple : BrainCall
{
    public override World World => World.Purple;
}

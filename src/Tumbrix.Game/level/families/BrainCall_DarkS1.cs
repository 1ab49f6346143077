using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The DarkS1 world's level controller: the shared lifecycle as it stands.</summary>
public sealed class BrainCall_DarkS1 : BrainCall
{
    public override World World => World.DarkS1;
}

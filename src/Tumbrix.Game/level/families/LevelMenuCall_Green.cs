using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Green level buttons and next-level button.</summary>
public sealed class LevelMenuCall_Green : LevelMenuCall
{
    public override World World => World.Green;
}

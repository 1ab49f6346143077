using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Yellow level buttons and next-level button.</summary>
public sealed class LevelMenuCall_Yellow : LevelMenuCall
{
    public override World World => World.Yellow;
}

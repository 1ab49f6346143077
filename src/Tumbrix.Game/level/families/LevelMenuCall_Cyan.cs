using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Cyan level buttons and next-level button.</summary>
public sealed class LevelMenuCall_Cyan : LevelMenuCall
{
    public override World World => World.Cyan;
}

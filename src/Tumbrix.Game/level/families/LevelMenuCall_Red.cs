using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Red level buttons and next-level button.</summary>
public sealed class LevelMenuCall_Red : LevelMenuCall
{
    public override World World => World.Red;
}

using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Blue level buttons and next-level button.</summary>
public sealed class LevelMenuCall_Blue : LevelMenuCall
{
    public override World World => World.Blue;
}

using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The DarkS4 level buttons and next-level button.</summary>
public sealed class LevelMenuCall_DarkS4 : LevelMenuCall
{
    public override World World => World.DarkS4;
}

using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The DarkS2 level buttons and next-level button.</summary>
public sealed class LevelMenuCall_DarkS2 : LevelMenuCall
{
    public override World World => World.DarkS2;
}

using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The DarkS1 level buttons and next-level button.</summary>
public sealed class LevelMenuCall_DarkS1 : LevelMenuCall
{
    public override World World => World.DarkS1;
}

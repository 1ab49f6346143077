using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The DarkS3 level buttons and next-level button.</summary>
public sealed class LevelMenuCall_DarkS3 : LevelMenuCall
{
    public override World World => World.DarkS3;
}

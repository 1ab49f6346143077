using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The DarkS3 panel's level grid.</summary>
public sealed class LevelDarkS3 : LevelGrid
{
    public override World World => World.DarkS3;
}

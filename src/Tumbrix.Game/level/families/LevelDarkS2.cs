using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The DarkS2 panel's level grid.</summary>
public sealed class LevelDarkS2 : LevelGrid
{
    public override World World => World.DarkS2;
}

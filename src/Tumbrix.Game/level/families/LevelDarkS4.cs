using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The DarkS4 panel's level grid.</summary>
public sealed class LevelDarkS4 : LevelGrid
{
    public override World World => World.DarkS4;
}

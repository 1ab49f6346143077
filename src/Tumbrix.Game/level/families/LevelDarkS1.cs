using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The DarkS1 panel's level grid.</summary>
public sealed class LevelDarkS1 : LevelGrid
{
    public override World World => World.DarkS1;
}

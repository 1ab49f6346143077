using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Red panel's level grid.</summary>
public sealed class LevelRed : LevelGrid
{
    public override World World => World.Red;
}

using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Yellow panel's level grid.</summary>
public sealed class LevelYellow : LevelGrid
{
    public override World World => World.Yellow;
}

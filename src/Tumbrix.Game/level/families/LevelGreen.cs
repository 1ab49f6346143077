using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Green panel's level grid.</summary>
public sealed class LevelGreen : LevelGrid
{
    public override World World => World.Green;
}

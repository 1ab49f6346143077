using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Blue panel's level grid.</summary>
public sealed class LevelBlue : LevelGrid
{
    public override World World => World.Blue;
}

using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Purple panel's level grid.</summary>
public sealed class LevelPurple : LevelGrid
{
    public override World World => World.Purple;
}

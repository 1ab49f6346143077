using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Cyan panel's level grid.</summary>
public sealed class LevelCyan : LevelGrid
{
    public override World World => World.Cyan;
}

using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Purple level buttons and next-level button.</summary>
public sealed class LevelMenuCall_Purple : LevelMenuCall
{
    public override World World => World.Purple;
}

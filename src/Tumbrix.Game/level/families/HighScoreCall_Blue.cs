using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Blue world's scoring.</summary>
public sealed class HighScoreCall_Blue : HighScoreCall
{
    public override World World => World.Blue;
}

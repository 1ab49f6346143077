using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Red world's scoring.</summary>
public sealed class HighScoreCall_Red : HighScoreCall
{
    public override World World => World.Red;
}

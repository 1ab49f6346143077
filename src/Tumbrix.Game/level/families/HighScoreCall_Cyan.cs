using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Cyan world's scoring.</summary>
public sealed class HighScoreCall_Cyan : HighScoreCall
{
    public override World World => World.Cyan;
}

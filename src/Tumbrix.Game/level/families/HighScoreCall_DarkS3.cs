/*
 * Selects DarkS3 for the inherited HighScoreCall logic and holds no state itself.
 */
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The DarkS3 world's scoring.</summary>
public sealed class HighScoreCall_DarkS3 : HighScoreCall
{
    public override World World => World.DarkS3;
}

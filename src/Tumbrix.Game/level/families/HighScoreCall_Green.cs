/*
 * Identifies Green to the HighScoreCall base, which holds the scoring logic itself.
 */
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Green world's scoring.</summary>
public sealed class HighScoreCall_Green : HighScoreCall
{
    public override World World => World.Green;
}

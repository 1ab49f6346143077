/*
 * Fixes World to Yellow for HighScoreCall, adding no scoring rules here.
 */
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Yellow world's scoring.</summary>
public sealed class HighScoreCall_Yellow : HighScoreCall
{
    public override World World => World.Yellow;
}

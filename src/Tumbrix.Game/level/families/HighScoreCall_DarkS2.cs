/*
 * Supplies DarkS2 as the World key; all other behaviour is inherited from HighScoreCall.
 */
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The DarkS2 world's scoring.</summary>
public sealed class HighScoreCall_DarkS2 : HighScoreCall
{
    public override World World => World.DarkS2;
}

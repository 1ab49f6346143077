/*
 * Ties the scoring inherited from HighScoreCall to DarkS1, overriding only World.
 */
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The DarkS1 world's scoring.</summary>
public sealed class HighScoreCall_DarkS1 : HighScoreCall
{
    public override World World => World.DarkS1;
}

/*
 * Points the HighScoreCall base at DarkS4 through one constant property override.
 */
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The DarkS4 world's scoring.</summary>
public sealed class HighScoreCall_DarkS4 : HighScoreCall
{
    public override World World => World.DarkS4;
}

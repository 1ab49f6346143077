/*
 * Gives HighScoreCall its Purple identity; scoring changes belong in that base class.
 */
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Purple world's scoring.</summary>
public sealed class HighScoreCall_Purple : HighScoreCall
{
    public override World World => World.Purple;
}

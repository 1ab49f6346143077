using Tumbrix.Engine;
using Tumbrix.Engine.Physics;

namespace Tumbrix.Game.Level.Tower;

/// <summary>
/// Hands the block's contacts to the tower's controller whether or not it is switched on: once "ChangeToWin" has
/// stopped its clock and health display, the exit's "WIN" must still be heard.
/// </summary>
public sealed class LevelW1Contacts : Behaviour
{
    public LevelW1Scores? Scores;

    protected override void OnTriggerEnter(BoxCollider other) => Scores?.Contact(other);
}

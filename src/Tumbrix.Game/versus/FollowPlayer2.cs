using Tumbrix.Engine;

namespace Tumbrix.Game.Versus;

/// <summary>Keeps one object where another is, every frame: the bot's light rides with its block without turning with its rolls.</summary>
public sealed class FollowPlayer2 : Behaviour
{
    public Transform? Player1;
    public Transform? Player2;

    protected override void Update()
    {
        if (Player1 is not null && Player2 is not null) Player1.Position = Player2.Position;
    }
}

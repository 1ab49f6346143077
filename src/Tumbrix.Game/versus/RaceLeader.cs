using Tumbrix.Engine;

namespace Tumbrix.Game.Versus;

/// <summary>Marks the racer further along with its badge, so who leads reads at a glance; level racers show neither.</summary>
public sealed class RaceLeader : Behaviour
{
    public Transform? Player;
    public Transform? Player2;
    public GameObject? PlayerBadge;
    public GameObject? Player2Badge;

    protected override void Update()
    {
        if (Player is null || Player2 is null) return;
        float z1 = Player.Position.Z;
        float z2 = Player2.Position.Z;
        PlayerBadge?.SetActive(z1 > z2);
        Player2Badge?.SetActive(z2 > z1);
    }
}

namespace Tumbrix.Game.Level.Tower;

/// <summary>Enters the tower fight from its card on the world map.</summary>
public sealed class WorldCall_Tower : WorldCall
{
    public const string Scene = "Tower";

    public override string SceneName => Scene;
}

namespace Tumbrix.Game.Versus;

/// <summary>The names of the two race scenes.</summary>
public static class VersusRace
{
    public const string SceneName = "VSLevel01";
    public const string ArenaSceneName = "Multiplayer";
}

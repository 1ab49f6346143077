namespace Tumbrix.Game.Level.Families;

/// <summary>Enters the Yellow world.</summary>
public sealed class WorldCall_Yellow : WorldCall
{
    public override string SceneName => "Yellow";
}

namespace Tumbrix.Game.Level.Families;

/// <summary>Enters the Blue world.</summary>
public sealed class WorldCall_Blue : WorldCall
{
    public override string SceneName => "Blue";
}

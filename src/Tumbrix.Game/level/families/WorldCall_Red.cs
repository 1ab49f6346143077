namespace Tumbrix.Game.Level.Families;

/// <summary>Enters the Red world.</summary>
public sealed class WorldCall_Red : WorldCall
{
    public override string SceneName => "Red";
}

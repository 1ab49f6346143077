namespace Tumbrix.Game.Level.Families;

/// <summary>Enters the Green world.</summary>
public sealed class WorldCall_Green : WorldCall
{
    public override string SceneName => "Green";
}

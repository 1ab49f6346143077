namespace Tumbrix.Game.Level.Families;

/// <summary>Enters the Cyan world.</summary>
public sealed class WorldCall_Cyan : WorldCall
{
    public override string SceneName => "Cyan";
}

namespace Tumbrix.Game.Level.Families;

/// <summary>Enters the DarkS4 world.</summary>
public sealed class WorldCall_DarkS4 : WorldCall
{
    public override string SceneName => "DarkS4";
}

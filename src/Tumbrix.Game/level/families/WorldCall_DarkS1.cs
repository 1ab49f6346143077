namespace Tumbrix.Game.Level.Families;

/// <summary>Enters the DarkS1 world.</summary>
public sealed class WorldCall_DarkS1 : WorldCall
{
    public override string SceneName => "DarkS1";
}

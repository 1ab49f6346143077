namespace Tumbrix.Game.Level.Families;

/// <summary>Enters the DarkS2 world.</summary>
public sealed class WorldCall_DarkS2 : WorldCall
{
    public override string SceneName => "DarkS2";
}

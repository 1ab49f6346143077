namespace Tumbrix.Game.Level.Families;

/// <summary>Enters the DarkS3 world.</summary>
public sealed class WorldCall_DarkS3 : WorldCall
{
    public override string SceneName => "DarkS3";
}

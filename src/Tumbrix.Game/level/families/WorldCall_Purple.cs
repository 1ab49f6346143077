namespace Tumbrix.Game.Level.Families;

/// <summary>Enters the Purple world.</summary>
public sealed class WorldCall_Purple : WorldCall
{
    public override string SceneName => "Purple";
}

namespace Tumbrix.Game.Level.Families;

/// <summary>Enters the final Boss stage.</summary>
public sealed class WorldCall_Boss : WorldCall
{
    public override string SceneName => "Boss";
}

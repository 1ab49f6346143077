using Tumbrix.Engine.Rendering;
namespace Tumbrix.Game.Level.Families;

/// <summary>What the three lamp-lit worlds share: slower music at a full clock and a calm victory.</summary>
public abstract class DarkBrainCall : BrainCall
{
    /// <summary>The lamp the block carries.</summary>
    public LightSource? PlayerLight;

    protected override float FullClockPitch => 0.8f;

    protected override float WinPitch => 1f;
}

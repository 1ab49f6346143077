using Tumbrix.Engine.Rendering;

namespace Tumbrix.Game.Level.Families;

/// <summary>What the three lamp-lit worlds share: slower music at a full clock, a calm victory, and the lamp going out on it.</summary>
public abstract class DarkBrainCall : BrainCall
{
    /// <summary>The lamp the block carries.</summary>
    public LightSource? PlayerLight;

    protected override float FullClockPitch => 0.8f;

    protected override float WinPitch => 1f;

    protected void SetPlayerLight(bool enabled)
    {
        if (PlayerLight is not null) PlayerLight.Enabled = enabled;
    }

    /// <summary>Opens the exit with its light, particles and goal lights; false at the first missing object.</summary>
    protected bool OpenExit()
    {
        return EnableCollider("Win", true)
            && EnableLight("LightGoalWin", true)
            && PlayParticles("Particle_Dark", true)
            && PlayParticles("Particle_System", true)
            && EnableLight("LightGoal1", true)
            && EnableLight("LightGoal2", true);
    }
}

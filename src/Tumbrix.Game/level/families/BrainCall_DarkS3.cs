using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Physics;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Devices;

namespace Tumbrix.Game.Level.Families;

/// <summary>
/// The DarkS3 world's level controller: the exit is closed at each placement; a switch on the course
/// opens it, with its particles and goal lights.
/// </summary>
public sealed class BrainCall_DarkS3 : DarkBrainCall
{
    /// <summary>Seconds after a placement before the lamp and the switch are set up.</summary>
    public const float WaitGamesSeconds = 0.1f;

    /// <summary>The exit switch sound.</summary>
    public AudioSource? SoundButton;

    public override World World => World.DarkS3;

    // The exit opens only when the world's device says so.
    protected override bool ExitOpenAtPlacement => false;

    private static readonly WaitForSeconds WaitGames = new(WaitGamesSeconds);
    private readonly Action _setUpSwitch;

    public BrainCall_DarkS3() => _setUpSwitch = SetUpSwitch;

    protected override void ResetDevices() => StartDelayed(WaitGames, _setUpSwitch);

    private void SetUpSwitch()
    {
        SetPlayerLight(true);
        // Guarded: the first missing object ends the group.
        if (!EnableCollider(DarkS3Devices.ExitSwitchName, true) || !ResetAnimator(DarkS3Devices.ExitSwitchName)) return;
        if (!PlayParticles("Particle_Dark", false) || !PlayParticles("Particle_System", false)) return;
        if (!EnableLight("LightGoalWin", false) || !EnableLight("LightGoal1", false)) return;
        EnableLight("LightGoal2", false);
    }

    protected override void OnTriggerEnter(BoxCollider other)
    {
        base.OnTriggerEnter(other);
        if (other.Tag == DarkS3Devices.ExitSwitch) PressSwitch(other);
    }

    // Only a win that counts puts the lamp out: an exit reached after the time-out is ignored with it.
    protected override void AfterWin() => SetPlayerLight(false);

    /// <summary>The switch: it goes dark and stops reacting, and the exit opens.</summary>
    private void PressSwitch(BoxCollider exitSwitch)
    {
        if (exitSwitch.GetComponent<Animator>() is not { } animator) return;
        animator.SetTrigger("RedDeactivate");
        exitSwitch.Enabled = false;
        if (!OpenExit()) return;
        SoundButton?.Play();
    }
}

using Tumbrix.Engine.Animation;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Sets the bool "Sound1" when played.</summary>
public sealed class AniTriggerSoundLowPlay : AnimatorEvent
{
    protected override void Cue(Animator animator) => animator.SetBool("Sound1", true);
}

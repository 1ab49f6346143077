using Tumbrix.Engine.Animation;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Sets the bool "Sound1" at its time.</summary>
public sealed class AnimationTriggerSound : AnimatorCue
{
    protected override void Cue(Animator animator) => animator.SetBool("Sound1", true);
}

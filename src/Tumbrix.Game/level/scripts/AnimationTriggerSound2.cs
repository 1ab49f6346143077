using Tumbrix.Engine.Animation;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Sets the bool "Sound2" at its time.</summary>
public sealed class AnimationTriggerSound2 : AnimatorCue
{
    protected override void Cue(Animator animator) => animator.SetBool("Sound2", true);
}

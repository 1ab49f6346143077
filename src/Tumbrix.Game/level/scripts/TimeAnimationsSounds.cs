using Tumbrix.Engine.Animation;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Fires the trigger "Sound2" at its time.</summary>
public sealed class TimeAnimationsSounds : AnimatorCue
{
    protected override void Cue(Animator animator) => animator.SetTrigger("Sound2");
}

using Tumbrix.Engine.Animation;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Fires the trigger "Sound5" when played.</summary>
public sealed class AnimationTriggerSound4 : AnimatorEvent
{
    protected override void Cue(Animator animator) => animator.SetTrigger("Sound5");
}

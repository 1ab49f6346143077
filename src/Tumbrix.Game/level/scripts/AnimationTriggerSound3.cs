using Tumbrix.Engine.Animation;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Fires the trigger "Sound4" when played.</summary>
public sealed class AnimationTriggerSound3 : AnimatorEvent
{
    protected override void Cue(Animator animator) => animator.SetTrigger("Sound4");
}

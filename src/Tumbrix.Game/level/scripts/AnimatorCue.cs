using Tumbrix.Engine.Animation;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>A sound cue on <see cref="anim1"/> at <c>Fin1</c>, then the script ends.</summary>
public abstract class AnimatorCue : ActivarCountdown
{
    public Animator? anim1;

    protected override bool Fire()
    {
        if (anim1 is not null) Cue(anim1);
        return true;
    }

    protected abstract void Cue(Animator animator);
}

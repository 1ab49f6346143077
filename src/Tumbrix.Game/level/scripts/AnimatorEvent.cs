using Tumbrix.Engine;
using Tumbrix.Engine.Animation;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>A sound cue on <see cref="anim1"/> that an animation event or a control starts through <see cref="Play"/>.</summary>
public abstract class AnimatorEvent : Behaviour
{
    public Animator? anim1;

    public void Play()
    {
        if (anim1 is not null) Cue(anim1);
    }

    protected abstract void Cue(Animator animator);
}

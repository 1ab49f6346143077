using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Shows <see cref="target_"/> when an animation event or a control calls <see cref="Active"/>.</summary>
public sealed class ActiveObject_Animation : Behaviour
{
    public GameObject? target_;

    public void Active() => target_?.SetActive(true);
}

using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Tutorial;

/// <summary>Hides one object when a control asks, so a box's close button can put the box away.</summary>
public sealed class Obj_Tutorial_Desactivate : Behaviour
{
    public GameObject? Obj;

    public void DisabledS() => Obj?.SetActive(false);
}

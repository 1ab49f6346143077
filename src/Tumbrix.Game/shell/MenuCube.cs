using Tumbrix.Engine;

namespace Tumbrix.Game.Shell;

/// <summary>
/// A 3D cube of the menu that is a button: a click whose ray from the main camera hits the object named like the
/// cube's class switches its two lists of objects and then does the cube's own work.
/// </summary>
public abstract class MenuCube : Behaviour
{
    public readonly List<GameObject> ObjectActivar = [];
    public readonly List<GameObject> ObjectDesactivar = [];

    protected override void Update()
    {
        var input = Host.Input;
        if (!input.PointerPressed || Host.Cameras.Main is not { } camera) return;
        var ray = camera.ScreenPointToRay(input.Pointer, input.ScreenSize);
        if (!Host.Physics.Raycast(ray, out var hit, float.PositiveInfinity) || hit.Collider.GameObject.Name != GetType().Name) return;
        foreach (var go in ObjectActivar) go.SetActive(true);
        foreach (var go in ObjectDesactivar) go.SetActive(false);
        Pressed();
    }

    /// <summary>The cube's own work, once per hit whatever its lists hold.</summary>
    protected abstract void Pressed();
}

using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Rendering;

namespace Tumbrix.Game.Level.Devices;

/// <summary>
/// The objects a device's scene side moves, looked up by exact name among the active ones at the moment of use:
/// a level's course, or the one stage of a fight on show. Each answers false when the object or its part is missing.
/// </summary>
public static class SceneObjects
{
    public static Animator? AnimatorOf(Host host, string name) => host.Find(name)?.GetComponent<Animator>();

    public static bool Fire(Host host, string name, string trigger)
    {
        if (AnimatorOf(host, name) is not { } animator) return false;
        animator.SetTrigger(trigger);
        return true;
    }

    /// <summary>Returns the named object's animation controller to its default state.</summary>
    public static bool ResetAnimator(Host host, string name)
    {
        if (AnimatorOf(host, name) is not { } animator) return false;
        animator.Rebind();
        return true;
    }

    public static bool ShowMesh(Host host, string name, bool shown)
    {
        if (host.Find(name)?.GetComponent<MeshRenderer>() is not { } mesh) return false;
        mesh.Enabled = shown;
        return true;
    }
}

using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Rendering;

namespace Tumbrix.Game.Shell;

/// <summary>A menu cube that turns the menu's camera rig to its own view.</summary>
public abstract class CameraCube : MenuCube
{
    public AudioSource? Audio;
    public VirtualCamera? CM_cam;

    protected override void Pressed()
    {
        Audio?.Play();
        if (CM_cam is not { } cam) return;
        int highest = int.MinValue;
        foreach (var go in Host.Objects)
        {
            if (go.GetComponent<VirtualCamera>() is { } other && other != cam) highest = Math.Max(highest, other.Priority);
        }
        if (highest >= cam.Priority) cam.Priority = highest + 1;
    }
}

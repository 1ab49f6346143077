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
        if (CM_cam is not null) Host.Cameras.MakeLive(CM_cam);
    }
}

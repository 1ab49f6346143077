using Tumbrix.Engine.Animation;

namespace Tumbrix.Game.Shell;

/// <summary>A zoom cube: its press animation plays as the camera moves.</summary>
public abstract class ZoomCube : CameraCube
{
    public Animator? anim;

    protected override void Pressed()
    {
        base.Pressed();
        anim?.SetTrigger("Play1");
    }
}

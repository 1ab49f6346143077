using Tumbrix.Engine.Rendering;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Puts its camera live at <c>Fin1</c> and ends.</summary>
public sealed class ScriptTimeWithCamActiveOnly : ActivarCountdown
{
    public VirtualCamera? CM_cam;

    protected override bool Fire()
    {
        if (CM_cam is not null) Host.Cameras.MakeLive(CM_cam);
        return true;
    }
}

using Tumbrix.Engine;
using Tumbrix.Engine.Rendering;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>
/// Hides a list and puts its camera live from <c>Fin2</c> on, shows a third list from <c>Fin3</c> on, and at
/// <c>Fin1</c> shows the first list and ends.
/// </summary>
public sealed class ScriptTimeWithCam : ShowHideScript
{
    public GameObject[] ObjectActivarTime3 = [];
    public float InicioActivar3;
    public float Fin3;
    public VirtualCamera? CM_cam;

    protected override void Update()
    {
        Grow();
        if (InicioDesactivar >= Fin2)
        {
            foreach (var go in ObjectDesactivarTime)
            {
                go?.SetActive(false);
                if (CM_cam is not null) Host.Cameras.MakeLive(CM_cam);
            }
        }
        if (InicioActivar3 >= Fin3) SetAll(ObjectActivarTime3, true);
        if (InicioActivar < Fin1 || ObjectActivarTime.Length == 0) return;
        SetAll(ObjectActivarTime, true);
        Finish();
    }

    protected override void Grow()
    {
        base.Grow();
        InicioActivar3 += FrameTime;
    }

    protected override void ResetCounters()
    {
        base.ResetCounters();
        InicioActivar3 = 0f;
    }
}

using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>
/// Shows one list and hides another on two timers: the held list is switched in every frame once its time is
/// reached, the final list switches once and ends the script; an empty final list never ends it.
/// </summary>
public abstract class ShowHideScript : SceneScript
{
    public GameObject[] ObjectActivarTime = [];
    public float InicioActivar;
    public float Fin1;
    public GameObject[] ObjectDesactivarTime = [];
    public float InicioDesactivar;
    public float Fin2;

    /// <summary>Switched off when the script is done; normally the script's own object.</summary>
    public GameObject? ScriptDesactive;

    protected virtual void Grow()
    {
        InicioActivar += FrameTime;
        InicioDesactivar += FrameTime;
    }

    protected virtual void ResetCounters()
    {
        InicioActivar = 0f;
        InicioDesactivar = 0f;
    }

    /// <summary>Holds the shown list and ends on the hidden one, or the other way round.</summary>
    protected void HoldThenFinish(bool finishByHiding)
    {
        bool showReached = InicioActivar >= Fin1;
        bool hideReached = InicioDesactivar >= Fin2;
        var held = finishByHiding ? ObjectActivarTime : ObjectDesactivarTime;
        var final = finishByHiding ? ObjectDesactivarTime : ObjectActivarTime;
        if (finishByHiding ? showReached : hideReached) SetAll(held, finishByHiding);
        if (!(finishByHiding ? hideReached : showReached) || final.Length == 0) return;
        SetAll(final, !finishByHiding);
        Finish();
    }

    protected void Finish()
    {
        ResetCounters();
        ScriptDesactive?.SetActive(false);
    }
}

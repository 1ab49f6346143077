using Tumbrix.Engine;
using Tumbrix.Engine.Animation;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Fires the trigger "Sound1" on <see cref="anim2"/> at <see cref="Fin2"/> and ends.</summary>
public sealed class TimeAnimationSound2 : SceneScript
{
    public float InicioActivar2;
    public float Fin2;
    public Animator? anim2;
    public GameObject? ScriptDesactive;

    protected override void Update()
    {
        if (!Tick(ref InicioActivar2, Fin2)) return;
        anim2?.SetTrigger("Sound1");
        InicioActivar2 = 0f;
        ScriptDesactive?.SetActive(false);
    }
}

using Tumbrix.Engine;
using Tumbrix.Engine.Animation;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>
/// From <see cref="Fin1"/> on, every frame: shows the first object of its list and fires "Sound2" for each main
/// theme that is switched on itself. It never resets and never ends by itself.
/// </summary>
public sealed class ReloadTime : SceneScript
{
    public GameObject[] ObjectActivarTime = [];
    public float InicioActivar;
    public float Fin1;
    public Animator? anim1;
    public Animator? anim2;
    public GameObject? MainTheme1;
    public GameObject? MainTheme2;

    protected override void Update()
    {
        if (!Tick(ref InicioActivar, Fin1) || ObjectActivarTime.Length == 0) return;
        ObjectActivarTime[0]?.SetActive(true);
        if (MainTheme1 is { ActiveSelf: true }) anim1?.SetTrigger("Sound2");
        if (MainTheme2 is { ActiveSelf: true }) anim2?.SetTrigger("Sound2");
    }
}

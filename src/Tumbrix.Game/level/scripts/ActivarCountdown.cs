using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>One timer to <c>Fin1</c>; once its act is done the counter is reset and <see cref="ScriptDesactive"/> switched off.</summary>
public abstract class ActivarCountdown : SceneScript
{
    public float InicioActivar;
    public float Fin1;
    public GameObject? ScriptDesactive;

    protected override void Update()
    {
        if (!Tick(ref InicioActivar, Fin1) || !Fire()) return;
        InicioActivar = 0f;
        ScriptDesactive?.SetActive(false);
    }

    /// <summary>The script's act at its time; false when there is nothing to do yet and the timer stays reached.</summary>
    protected abstract bool Fire();
}

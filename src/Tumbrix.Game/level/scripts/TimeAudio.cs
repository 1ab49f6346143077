using Tumbrix.Engine.Audio;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Plays <see cref="Audio"/> at <see cref="Fin"/> and switches itself off.</summary>
public sealed class TimeAudio : SceneScript
{
    public AudioSource? Audio;
    public float InicioActivar;
    public float Fin;

    protected override void Update()
    {
        if (!Tick(ref InicioActivar, Fin)) return;
        Audio?.Play();
        InicioActivar = 0f;
        Enabled = false;
    }
}

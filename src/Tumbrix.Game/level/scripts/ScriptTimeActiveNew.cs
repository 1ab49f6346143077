using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Shows its list at <see cref="Fin"/> and switches itself off.</summary>
public sealed class ScriptTimeActiveNew : SceneScript
{
    public GameObject[] ObjectActiveTime = [];
    public float InicioActive;
    public float Fin;

    protected override void Update()
    {
        if (SwitchWhenDue(ObjectActiveTime, ref InicioActive, Fin, true)) Enabled = false;
    }
}

using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Hides its list at <see cref="Fin"/> and switches itself off.</summary>
public sealed class ScriptTimeDesactiveNew : SceneScript
{
    public GameObject[] ObjectDesactiveTime = [];
    public float InicioDesactive;
    public float Fin;

    protected override void Update()
    {
        if (SwitchWhenDue(ObjectDesactiveTime, ref InicioDesactive, Fin, false)) Enabled = false;
    }
}

/*
 * Counts frame time up to Fin2, then deactivates the list through SwitchWhenDue, which also zeroes
 * the counter.
 */
using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Hides its list at <c>Fin2</c> and ends.</summary>
public sealed class ScriptTimeDesactiveOnly : SceneScript
{
    public GameObject[] ObjectDesactivarTime = [];
    public float InicioDesactivar;
    public float Fin2;
    public GameObject? ScriptDesactive;

    protected override void Update()
    {
        // With an empty list this stays false: ScriptDesactive is left alone and the counter keeps
        // growing.
        if (SwitchWhenDue(ObjectDesactivarTime, ref InicioDesactivar, Fin2, false)) ScriptDesactive?.SetActive(false);
    }
}

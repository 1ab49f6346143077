using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>At <see cref="Fin"/> shows the blocks, the menus and the seven title parts in this order, then switches itself off.</summary>
public sealed class Script_Start_New : SceneScript
{
    public GameObject? Blocks;
    public GameObject? Menus;
    public GameObject? Tittle1;
    public GameObject? Tittle2;
    public GameObject? Tittle3;
    public GameObject? Tittle4;
    public GameObject? Tittle5;
    public GameObject? Tittle6;
    public GameObject? Tittle7;
    public float InicioActive;
    public float Fin;

    protected override void Update()
    {
        if (!Tick(ref InicioActive, Fin)) return;
        ReadOnlySpan<GameObject?> parts = [Blocks, Menus, Tittle1, Tittle2, Tittle3, Tittle4, Tittle5, Tittle6, Tittle7];
        foreach (var part in parts) part?.SetActive(true);
        InicioActive = 0f;
        Enabled = false;
    }
}

using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>The world map's tower card: it opens once each of the first six worlds has all its levels done.</summary>
public sealed class TowerDoor : Behaviour
{
    /// <summary>The worlds whose levels open the tower: the six lit worlds before the dark ones.</summary>
    public const int WorldsBefore = 6;

    public UiButton? Button;
    public GameObject? Locks;
    public GameObject? Actives;

    public static bool Opens(Engine.Storage.SettingsStore settings)
    {
        for (int i = 0; i < WorldsBefore; i++)
        {
            if (settings.GetInt(Keys.LevelProgress(Worlds.All[i])) != Worlds.LevelsPerWorld) return false;
        }
        return true;
    }

    protected override void Start()
    {
        if (!Opens(Host.Settings)) return;
        if (Button is not null) Button.Interactable = true;
        Locks?.SetActive(false);
        Actives?.SetActive(true);
    }
}

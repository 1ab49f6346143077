using System.Globalization;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>The world map's chain: a world opens when the one before it has all its levels done; the counts show as "7 / 20".</summary>
public sealed class MenuStart_BM : Behaviour
{
    /// <summary>The doors after Purple, in the order they open: Red … DarkS4, then the final boss.</summary>
    public sealed class WorldDoor
    {
        public UiButton? Button;
        public GameObject? Locks;
        public GameObject? Actives;
    }

    /// <summary>One door per world after Purple, then the final boss's: ten in all.</summary>
    public readonly WorldDoor[] Doors = [.. Enumerable.Range(0, Worlds.All.Count).Select(_ => new WorldDoor())];

    /// <summary>Progress texts of the ten worlds in world order.</summary>
    public readonly UiText?[] Totals = new UiText?[Worlds.All.Count];

    public UiText? FinalBossTotal;

    /// <summary>Progress read at start, per world.</summary>
    public readonly int[] WorldINT = new int[Worlds.All.Count];

    public int FinalBossINT;

    public WorldDoor Door(World opened) => Doors[(int)opened - 1];

    public WorldDoor FinalBoss => Doors[^1];

    protected override void Start()
    {
        var settings = Host.Settings;
        foreach (var world in Worlds.All)
        {
            if (settings.GetInt(Keys.LevelProgress(world)) != Worlds.LevelsPerWorld) continue;
            var door = Doors[(int)world];
            if (door.Button is { } button) button.Interactable = true;
            door.Locks?.SetActive(false);
            door.Actives?.SetActive(true);
        }
        foreach (var world in Worlds.All)
        {
            int done = settings.GetInt(Keys.LevelProgress(world));
            WorldINT[(int)world] = done;
            if (Totals[(int)world] is { } text) text.Text = done.ToString("0", CultureInfo.InvariantCulture) + " / 20";
        }
        FinalBossINT = settings.GetInt(Keys.LevelBoss);
        if (FinalBossTotal is { } boss) boss.Text = FinalBossINT.ToString(CultureInfo.InvariantCulture) + " / 1";
    }
}

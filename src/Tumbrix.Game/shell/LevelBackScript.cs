using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>The world map's 3D backdrop grows with progress: it shows the course a little ahead of where each bright world stands.</summary>
public sealed class LevelBackScript : Behaviour
{
    /// <summary>The worlds with backdrop objects; the dark worlds and the boss have none.</summary>
    public static readonly IReadOnlyList<World> BackdropWorlds = [World.Purple, World.Red, World.Blue, World.Yellow, World.Cyan, World.Green];

    public GameObject? Levels;

    /// <summary>Backdrop objects by global level number: 6 to 20, 26 to 40, … 106 to 120.</summary>
    public readonly Dictionary<int, GameObject> LevelObjects = [];

    /// <summary>The global level numbers that have a backdrop object: the last fifteen of each bright world.</summary>
    public static IEnumerable<int> BackdropLevels() =>
        BackdropWorlds.SelectMany(w => Enumerable.Range(Worlds.GlobalLevel(w, 6), Worlds.LevelsPerWorld - 5));

    /// <summary>The global level whose backdrop shows for the world's progress, or null for none.</summary>
    public static int? Shown(World world, int progress) => world switch
    {
        // Purple runs one level ahead of the others: at 5 done it already shows level 6.
        World.Purple when progress is >= 5 and <= 19 => progress + 1,
        World.Purple => null,
        _ when BackdropWorlds.Contains(world) && progress is >= 6 and <= 20 => Worlds.GlobalLevel(world, progress),
        _ => null,
    };

    protected override void Start()
    {
        foreach (var level in LevelObjects.Values) level.SetActive(false);
        Levels?.SetActive(false);
        foreach (var world in BackdropWorlds)
        {
            if (Shown(world, Host.Settings.GetInt(Keys.LevelProgress(world))) is not { } global) continue;
            Levels?.SetActive(true);
            if (LevelObjects.TryGetValue(global, out var level)) level.SetActive(true);
        }
    }
}

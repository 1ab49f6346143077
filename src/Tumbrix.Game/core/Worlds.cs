namespace Tumbrix.Game.Core;

/// <summary>Facts about the world sequence: level numbering and which world follows which.</summary>
public static class Worlds
{
    public const int LevelsPerWorld = 20;

    public static readonly IReadOnlyList<World> All = Enum.GetValues<World>();

    /// <summary>Global number of the world's first level (Purple 1, Red 21, …, DarkS4 181).</summary>
    public static int FirstGlobalLevel(World world) => (int)world * LevelsPerWorld + 1;

    /// <summary>Global level number of a level index inside a world.</summary>
    public static int GlobalLevel(World world, int levelIndex) => FirstGlobalLevel(world) + levelIndex - 1;

    /// <summary>The world after this one, or null after DarkS4 (the Boss stage follows).</summary>
    public static World? Next(World world) => world == World.DarkS4 ? null : world + 1;

    /// <summary>The world's name as used in keys, classes and scene names.</summary>
    public static string Name(World world) => world.ToString();

    /// <summary>The world of exactly this name; numbers, other cases and padded names are no world.</summary>
    public static bool TryParse(string name, out World world)
    {
        foreach (var w in All)
        {
            if (Name(w) != name) continue;
            world = w;
            return true;
        }
        world = default;
        return false;
    }

    /// <summary>The world names as a list for messages: "Purple, Red, …, DarkS4".</summary>
    public static string NameList() => string.Join(", ", All.Select(Name));

    /// <summary>Two digits below 10, plain decimal from 10: the form of "Level07Score" and `Level07`.</summary>
    public static string LevelNumberText(int globalLevel) => globalLevel.ToString(globalLevel < 10 ? "00" : "0", System.Globalization.CultureInfo.InvariantCulture);
}

using Tumbrix.Engine;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Families;

namespace Tumbrix.Game.Level;

/// <summary>
/// A world's member of a component family, for scene assembly: `BrainCall_Blue` for <see cref="BrainCall"/>
/// in Blue, `LevelBlue` for the level grid. Every family has one class per world, found by that name.
/// </summary>
public static class WorldComponents
{
    public static T Create<T>(World world) where T : Behaviour
    {
        string name = typeof(T) == typeof(LevelGrid) ? "Level" + Worlds.Name(world) : typeof(T).Name + "_" + Worlds.Name(world);
        var type = typeof(LevelPurple).Assembly.GetType(typeof(LevelPurple).Namespace + "." + name)
            ?? throw new InvalidOperationException($"no class {name} for the {typeof(T).Name} family");
        return (T)Activator.CreateInstance(type)!;
    }
}

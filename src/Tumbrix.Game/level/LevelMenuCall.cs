using System.Collections.Frozen;
using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level;

/// <summary>
/// The level buttons and the next-level button of a world: they only write the world's level index.
/// The operations `Level01` … `Level200` come from the world table, twenty per world under the levels' global numbers.
/// </summary>
public abstract class LevelMenuCall : Behaviour
{
    private FrozenDictionary<string, Action>? _operations;

    public abstract World World { get; }

    /// <summary>This world's level operations by name: `Level41` … `Level60` in Blue.</summary>
    public IReadOnlyDictionary<string, Action> Operations => _operations ??= BuildOperations();

    /// <summary>The operation a scene binds to a level button; an unknown name is a scene fault and throws.</summary>
    public Action Operation(string name) =>
        Operations.TryGetValue(name, out var operation)
            ? operation
            : throw new ArgumentException($"{GetType().Name} has no operation '{name}'", nameof(name));

    /// <summary>The index after the stored one, with no upper bound: at 20 it writes 21, which places nothing.</summary>
    public void LevelNext()
    {
        string key = Keys.LevelIndex(World);
        Host.Settings.SetInt(key, Host.Settings.GetInt(key) + 1);
        Host.Settings.Save();
    }

    private FrozenDictionary<string, Action> BuildOperations()
    {
        int first = Worlds.FirstGlobalLevel(World);
        var operations = new Dictionary<string, Action>(StringComparer.Ordinal);
        for (int g = first; g < first + Worlds.LevelsPerWorld; g++)
        {
            int index = g - first + 1;
            operations["Level" + Worlds.LevelNumberText(g)] = () => SelectLevel(index);
        }
        return operations.ToFrozenDictionary(StringComparer.Ordinal);
    }

    private void SelectLevel(int index)
    {
        Host.Settings.SetInt(Keys.LevelIndex(World), index);
        Host.Settings.Save();
    }
}

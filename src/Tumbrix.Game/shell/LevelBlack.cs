using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>The tower card's marks: the first "levelBlack" of them stay as the scene has them, the rest go.</summary>
public sealed class LevelBlack : Behaviour
{
    public readonly List<GameObject?> levels = [];

    protected override void Start()
    {
        int k = Host.Settings.GetInt(Keys.LevelBlack);
        for (int i = 0; i < levels.Count; i++)
        {
            if (i + 1 > k) levels[i]?.SetActive(false);
        }
    }
}

using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>The special stage's menu list: entries past the stage's progress are hidden.</summary>
public sealed class LevelBlack : Behaviour
{
    public readonly List<GameObject> levels = [];

    protected override void Start()
    {
        int k = Host.Settings.GetInt(Keys.LevelBlack);
        for (int i = 0; i < levels.Count; i++) if (i + 1 > k) levels[i].SetActive(false);
    }
}

using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level;

/// <summary>
/// A world panel's grid of twenty level buttons: the completed levels and the first one not yet completed
/// are open, the completed ones carry their mark. It only ever opens; the closed look is the scene's own.
/// </summary>
public abstract class LevelGrid : Behaviour
{
    public UiButton?[] levels = [];
    public GameObject?[] texts = [];
    public GameObject?[] locks = [];
    public GameObject?[] completed = [];

    public abstract World World { get; }

    protected override void Start()
    {
        int p = Host.Settings.GetInt(Keys.LevelProgress(World));
        for (int i = 0; i < levels.Length; i++)
        {
            if (i > p) continue;
            if (levels[i] is { } button) button.Interactable = true;
            texts[i]?.SetActive(true);
            locks[i]?.SetActive(false);
        }
        for (int i = 0; i < levels.Length; i++)
        {
            if (p >= i + 1) completed[i]?.SetActive(true);
        }
    }
}

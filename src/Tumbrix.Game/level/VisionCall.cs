using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level;

/// <summary>
/// What a used vision shows: the current level's solution drawn on its course, the cells of the path lit and
/// the rolls as arrows, for a few seconds before it fades. It only shows; the level and the store are untouched.
/// </summary>
public sealed class VisionCall : Behaviour
{
    /// <summary>The state of a path's animator that shows it and fades it out.</summary>
    public const string ShownState = "Shown";

    public World World { get; set; }

    /// <summary>Per level index, the drawn solution on that level's course (inactive until shown), or null until made.</summary>
    public GameObject?[] Paths { get; } = new GameObject?[Worlds.LevelsPerWorld];

    /// <summary>Draws a level's solution when it is first shown (the solution is found then), or null without one.</summary>
    public Func<int, GameObject?>? MakePath { get; set; }

    /// <summary>Shows the solution of the level stored now, from its start; a level without one shows nothing.</summary>
    public void Show()
    {
        int index = Host.Settings.GetInt(Keys.LevelIndex(World));
        if (index is < 1 or > Worlds.LevelsPerWorld) return;
        if ((Paths[index - 1] ??= MakePath?.Invoke(index)) is not { } path) return;
        path.SetActive(true);
        path.GetComponent<Animator>()?.Play(ShownState);
    }
}

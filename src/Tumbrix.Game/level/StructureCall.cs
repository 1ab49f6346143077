using Tumbrix.Engine;
using Tumbrix.Engine.Rendering;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level;

/// <summary>
/// Shows the one course of the stored level index among the world's twenty and writes its global number.
/// On a world's last level it also swaps the continuation objects and opens the next world's first level.
/// </summary>
public abstract class StructureCall : Behaviour
{
    /// <summary>The world's twenty courses in level order (`Level01` … `Level20` in Purple).</summary>
    public GameObject?[] Levels { get; } = new GameObject?[Worlds.LevelsPerWorld];

    /// <summary>The world's own continuation object (`LevelPurple` in Purple).</summary>
    public GameObject? OwnContinuation;

    /// <summary>The next world's continuation object (`LevelRed` in Purple, `LevelBoss` in DarkS4).</summary>
    public GameObject? NextContinuation;

    public TextMesh3D? NumberLevel;

    public abstract World World { get; }

    protected override void Start() => StartUp();

    /// <summary>Runs when the scene starts and on every restart in place.</summary>
    public void StartUp()
    {
        int i = Host.Settings.GetInt(Keys.LevelIndex(World));
        DStructure();
        if (i < 1 || i > Worlds.LevelsPerWorld) return;
        string number = Worlds.GlobalLevel(World, i).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (i < Worlds.LevelsPerWorld)
        {
            Levels[i - 1]?.SetActive(true);
            SetNumber(number);
            return;
        }
        SetNumber(number);
        Levels[i - 1]?.SetActive(true);
        OwnContinuation?.SetActive(false);
        NextContinuation?.SetActive(true);
        Host.Settings.SetInt(NextIndexKey, 1);
        Host.Settings.Save();
    }

    /// <summary>Hides all twenty courses, in level order.</summary>
    public void DStructure()
    {
        foreach (var level in Levels) level?.SetActive(false);
    }

    /// <summary>The key whose level index the last level of this world sets to 1.</summary>
    public string NextIndexKey => Worlds.Next(World) is { } next ? Keys.LevelIndex(next) : Keys.LevelBossAll;

    /// <summary>Name of the world's own continuation object.</summary>
    public string OwnContinuationName => "Level" + Worlds.Name(World);

    /// <summary>Name of the next world's continuation object.</summary>
    public string NextContinuationName => "Level" + (Worlds.Next(World) is { } next ? Worlds.Name(next) : "Boss");

    private void SetNumber(string text)
    {
        if (NumberLevel is not null) NumberLevel.Text = text;
    }
}

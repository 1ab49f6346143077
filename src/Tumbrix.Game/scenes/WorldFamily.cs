using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Tutorial;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// One world's members of the component families the scenes put together: each makes a fresh component, so a
/// scene build gets its own. The bootstrap names every world's classes.
/// </summary>
public sealed record WorldFamily(
    Func<BrainCall> Controller,
    Func<StructureCall> Structure,
    Func<LevelGrid> Grid,
    Func<LevelMenuCall> LevelMenu,
    Func<ReloadCall> Reload,
    Func<HighScoreCall> Scoring,
    Func<LPCall> Pass,
    Func<WorldCall> Entry,
    Func<WorldTutorial> Tutorial)
{
    /// <summary>A world's family from its classes, each with a parameterless constructor.</summary>
    public static WorldFamily Of<TController, TStructure, TGrid, TLevelMenu, TReload, TScoring, TPass, TEntry, TTutorial>()
        where TController : BrainCall, new()
        where TStructure : StructureCall, new()
        where TGrid : LevelGrid, new()
        where TLevelMenu : LevelMenuCall, new()
        where TReload : ReloadCall, new()
        where TScoring : HighScoreCall, new()
        where TPass : LPCall, new()
        where TEntry : WorldCall, new()
        where TTutorial : WorldTutorial, new() =>
        new(() => new TController(), () => new TStructure(), () => new TGrid(), () => new TLevelMenu(), () => new TReload(),
            () => new TScoring(), () => new TPass(), () => new TEntry(), () => new TTutorial());
}

using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Level;

/// <summary>
/// The entry into a world from its panel: the fade and sound cue, a short wait, then the world's scene through the
/// scene history. The level button has already written the level index, so the scene plays that level.
/// </summary>
public abstract class WorldCall : Transition
{
    /// <summary>The scene this entry loads.</summary>
    public abstract string SceneName { get; }

    protected override void End() => SceneManager.LoadScene(SceneName);
}

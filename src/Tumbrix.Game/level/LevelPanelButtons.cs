using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level;

/// <summary>The win and lose panels' buttons: play the level again or the next one by reloading the world scene.</summary>
public sealed class LevelPanelButtons : Behaviour
{
    public World World;

    public void Retry() => ReloadScene();

    /// <summary>Raises the stored level index by one (up to the world's last level) and reloads.</summary>
    public void Next()
    {
        string key = Keys.LevelIndex(World);
        int index = Host.Settings.GetInt(key);
        if (index >= 1 && index < Worlds.LevelsPerWorld)
        {
            Host.Settings.SetInt(key, index + 1);
            Host.Settings.Save();
        }
        ReloadScene();
    }

    private void ReloadScene()
    {
        if (Host.Scenes.Active is { } scene) Host.Scenes.Load(scene.Name);
    }
}

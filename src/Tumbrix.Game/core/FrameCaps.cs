using Tumbrix.Engine.Storage;

namespace Tumbrix.Game.Core;

/// <summary>The frame rates a player can cap the game at, stored as "FrameCap"; 0 follows the screen's refresh (vertical sync).</summary>
public static class FrameCaps
{
    public const string Key = "FrameCap";

    /// <summary>The choices in the order the settings panel lists them.</summary>
    public static readonly int[] Choices = [0, 30, 60, 120, 144, 240];

    /// <summary>The stored cap, or the screen's refresh for a missing or unknown value.</summary>
    public static int Stored(SettingsStore settings)
    {
        int cap = settings.GetInt(Key, 0);
        return Array.IndexOf(Choices, cap) >= 0 ? cap : 0;
    }
}

using Tumbrix.Game.Core;
using Tumbrix.Engine.Storage;

namespace Tumbrix.Desktop.App;

/// <summary>
/// Where the window was and how big, whether it filled the screen, and the frame cap, kept with the settings
/// so the next start opens the window the same way. A damaged or impossible value (a size beyond the screen, a
/// position off it, an unknown cap) is read as its default.
/// </summary>
public sealed record WindowPlacement(int Width, int Height, int X, int Y, bool Fullscreen, int FrameCap)
{
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string FullscreenKey = "WindowFullscreen";
    public const string FrameCapKey = FrameCaps.Key;

    public const int MinWidth = 640;
    public const int MinHeight = 360;

    /// <summary>No position stored: the system places the window.</summary>
    public const int Unplaced = int.MinValue;

    /// <summary>The stored placement on a screen of the given size, each part checked on its own.</summary>
    public static WindowPlacement Read(SettingsStore settings, int screenWidth, int screenHeight)
    {
        int width = settings.GetInt(WidthKey, GameWindow.DefaultWidth);
        int height = settings.GetInt(HeightKey, GameWindow.DefaultHeight);
        bool sizeFits = width >= MinWidth && height >= MinHeight && width <= Math.Max(MinWidth, screenWidth) && height <= Math.Max(MinHeight, screenHeight);
        if (!sizeFits) (width, height) = (GameWindow.DefaultWidth, GameWindow.DefaultHeight);
        int x = settings.GetInt(XKey, Unplaced);
        int y = settings.GetInt(YKey, Unplaced);
        // A window whose title bar would sit off the screen could not be dragged back.
        bool onScreen = x > -width + 100 && x < screenWidth - 100 && y >= 0 && y < screenHeight - 50;
        if (!onScreen) (x, y) = (Unplaced, Unplaced);
        return new WindowPlacement(width, height, x, y, settings.GetInt(FullscreenKey) == 1, FrameCaps.Stored(settings));
    }

    public void Store(SettingsStore settings)
    {
        settings.SetInt(WidthKey, Width);
        settings.SetInt(HeightKey, Height);
        settings.SetInt(XKey, X);
        settings.SetInt(YKey, Y);
        settings.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
        settings.SetInt(FrameCapKey, FrameCap);
        settings.Save();
    }
}

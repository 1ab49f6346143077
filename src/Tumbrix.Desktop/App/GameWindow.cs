using System.Numerics;
using Raylib_cs;

namespace Tumbrix.Desktop.App;

/// <summary>The native window: opening, size, full screen, frame begin and end, and saving its picture.</summary>
public sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Tumbrix";

    private GameWindow()
    {
    }

    public static GameWindow Open(bool fullscreen, bool limitFrameRate)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: the world is drawn into an offscreen texture it never reaches, and asking for it slows the start.
        var flags = ConfigFlags.ResizableWindow;
        if (limitFrameRate) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?).");
        Raylib.SetWindowMinSize(640, 360);
        // Escape is the game's back key, never a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(limitFrameRate ? 60 : 0);
        var window = new GameWindow();
        if (fullscreen) window.ToggleFullscreen();
        return window;
    }

    public static bool CloseRequested => Raylib.WindowShouldClose();

    public static Vector2 Size => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>Seconds the last frame took.</summary>
    public static float FrameTime => Raylib.GetFrameTime();

    /// <summary>Switches between the window and a borderless window covering the monitor.</summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen) _windowed = Placement(false, 0);
        Raylib.ToggleBorderlessWindowed();
    }

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    // The window's own size and place, kept while it fills the screen so they are remembered, not the screen's.
    private WindowPlacement? _windowed;

    /// <summary>Opens the window as it was left: its size and place on this screen, full screen or not, and the frame cap.</summary>
    public void Restore(WindowPlacement placement, bool limitFrameRate)
    {
        if (!IsFullscreen)
        {
            Raylib.SetWindowSize(placement.Width, placement.Height);
            if (placement.X != WindowPlacement.Unplaced) Raylib.SetWindowPosition(placement.X, placement.Y);
        }
        if (placement.Fullscreen != IsFullscreen) ToggleFullscreen();
        if (limitFrameRate) CapFrameRate(placement.FrameCap);
    }

    /// <summary>Caps the frame rate; 0 follows the screen's refresh.</summary>
    public static void CapFrameRate(int cap) => Raylib.SetTargetFPS(cap == 0 ? Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()) : cap);

    /// <summary>How the window stands now, to be stored.</summary>
    public WindowPlacement Placement(bool fullscreen, int frameCap)
    {
        if (IsFullscreen && _windowed is { } kept) return kept with { Fullscreen = fullscreen, FrameCap = frameCap };
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)at.X, (int)at.Y, fullscreen, frameCap);
    }

    /// <summary>The size of the monitor the window is on.</summary>
    public static (int Width, int Height) Screen
    {
        get
        {
            int monitor = Raylib.GetCurrentMonitor();
            return (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        }
    }

    public static void BeginFrame() => Raylib.BeginDrawing();

    public static void EndFrame() => Raylib.EndDrawing();

    /// <summary>Saves what has been drawn this frame; call before <see cref="EndFrame"/>.</summary>
    public static void SaveScreenshot(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        try
        {
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The screenshot could not be written to '{path}': {e.Message}", e);
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved) throw new IOException($"The screenshot could not be written to '{path}'.");
    }

    public void Dispose() => Raylib.CloseWindow();
}

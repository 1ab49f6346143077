using Raylib_cs;
using Tumbrix.Desktop.App;

namespace Tumbrix.Bench;

/// <summary>The yardstick for start-up: a plain Raylib program that opens a window and draws one frame.</summary>
public static class BareWindow
{
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        var stats = new FrameStats(1);
        stats.MarkFirstFrame();
        Console.WriteLine(stats.Summary(0));
        Raylib.CloseWindow();
        return 0;
    }
}

using Tumbrix.Desktop.App;
using Tumbrix.Game.Scenes;

namespace Tumbrix.Bench;

/// <summary>
/// A fresh install's road from the logo to the world map, headless, each scene loaded and stepped once: the
/// work the game does on the way, without the fades' and the logo's own waits.
/// </summary>
public static class StartToMap
{
    public static readonly string[] Road = ["Logo", "Intro2", "MenuStart", "Menu"];

    public static int Run()
    {
        var data = Directory.CreateTempSubdirectory("tumbrix-bench-");
        try
        {
            var host = GameBootstrap.CreateHost(new GameOptions { DataDirectory = data.FullName }, _ => { });
            foreach (var scene in Road)
            {
                host.Scenes.LoadNow(scene);
                host.Step(HeadlessLevel.Frame);
            }
            Console.WriteLine($"map {FrameStats.SinceProcessStart().TotalMilliseconds:0} ms after start");
            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}

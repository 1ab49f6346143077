using Raylib_cs;
using Tumbrix.Desktop.App;
using Tumbrix.Desktop.Cli;
using Tumbrix.Game.Scenes;

namespace Tumbrix.Desktop.Tests;

/// <summary>Opens the real window (under xvfb in CI), plays a Purple level for a while and checks the saved picture.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tumbrix-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_level_renders_its_course_and_block_into_the_screenshot()
    {
        Assert.True(Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 }, "needs a display: run ./test.sh, which starts one");
        string shot = Path.Combine(_folder, "level.png");
        var launch = new LaunchOptions { Frames = 200, ScreenshotPath = shot };
        var game = new GameOptions { DataDirectory = _folder, World = "Purple", Level = 1, Mode = "normal" };

        Assert.Equal(0, new DesktopHost(launch, DesktopHost.Game(game)).Run());

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((GameWindow.DefaultWidth, GameWindow.DefaultHeight), (image.Width, image.Height));
            // The sky is never black, and the course and block in the middle stand out from the sky at the edge.
            var sky = Raylib.GetImageColor(image, 4, image.Height / 2);
            Assert.True(sky.R + sky.G + sky.B > 0, "the sky was drawn black");
            Assert.True(ShareUnlikeTheSky(image, 0, image.Width, 0, image.Height) > 0.02, "hardly anything was drawn over the sky");
            // The panels and buttons keep to the sides; the middle column is where the level's camera shows the
            // course with the block on it, so a picture without the world is mostly sky there.
            double course = ShareUnlikeTheSky(image, 545, 735, 205, 545);
            Assert.True(course > 0.3, $"the course and block were not drawn in the middle ({course:P0} unlike the sky)");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The share of sampled pixels in the box that differ clearly from the sky at the left edge of their row.</summary>
    private static double ShareUnlikeTheSky(Image image, int left, int right, int top, int bottom)
    {
        int samples = 0, unlike = 0;
        for (int y = top; y < bottom; y += 8)
        {
            var sky = Raylib.GetImageColor(image, 0, y);
            for (int x = left; x < right; x += 8, samples++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                if (Math.Abs(c.R - sky.R) + Math.Abs(c.G - sky.G) + Math.Abs(c.B - sky.B) > 40) unlike++;
            }
        }
        return (double)unlike / samples;
    }
}

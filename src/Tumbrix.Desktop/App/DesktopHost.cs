using Tumbrix.Engine.UI;
using Tumbrix.Desktop.Audio;
using Tumbrix.Desktop.Cli;
using Tumbrix.Desktop.Input;
using Tumbrix.Desktop.Notifications;
using Tumbrix.Desktop.Platform;
using Tumbrix.Desktop.Rendering;
using Tumbrix.Desktop.Ui;
using Tumbrix.Engine;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Online;
using Tumbrix.Game.Scenes;

namespace Tumbrix.Desktop.App;

/// <summary>
/// The desktop game: opens the window, the fonts, the renderer and the sound, builds the game's host and
/// runs the frame loop (input → one game step → sound → picture) until the window closes or the game quits.
/// </summary>
public sealed class DesktopHost
{
    /// <summary>Frame length used when rendering a fixed number of frames, so pictures come out the same every run.</summary>
    public const float FixedFrameSeconds = 1f / 60f;

    /// <summary>Longest frame handed to the game; a stall beyond it is not caught up.</summary>
    public const float MaxFrameSeconds = 0.1f;

    /// <summary>Frames left out of the frame-time median: start-up and first shader use.</summary>
    private const int WarmUpFrames = 10;

    /// <summary>The data folder's folder for what the game can make again: the glyph sheets.</summary>
    public const string CacheFolder = "cache";

    private readonly LaunchOptions _launch;
    private readonly Func<Action<string>, Host> _startGame;
    private readonly InputBackend _input = new();
    private readonly UiDrawOrder _uiOrder = new();

    /// <param name="launch">The command line, with the data folder in use (it holds the glyph cache).</param>
    /// <param name="startGame">Makes the game's host with its first scene loaded, given where log lines go.</param>
    public DesktopHost(LaunchOptions launch, Func<Action<string>, Host> startGame)
    {
        _launch = launch;
        _startGame = startGame;
    }

    /// <summary>
    /// The game as the bootstrap builds it, starting in the scene the options name; a scenario, when given, is
    /// played on it first at the fixed frame time, so a picture can show any point of play.
    /// </summary>
    public static Func<Action<string>, Host> Game(GameOptions options, string? scenario = null) => log =>
    {
        var host = GameBootstrap.CreateHost(options, log);
        host.Device = DeviceFacts.Read();
        host.Device.OpenUrl = url => UrlOpener.Open(url, log);
        if (options.DataDirectory is { } data) OnlinePlatform.Current = MachinePlatform(data, log);
        host.Scenes.LoadNow(GameBootstrap.StartScene(options));
        if (scenario is not null && new ScenarioRunner(host, Console.Out).Run(scenario, Console.Error) != 0)
            throw new InvalidOperationException("the scenario stopped on a bad line");
        return host;
    };

    /// <summary>Reminders kept in the data folder, the machine's network and clock.</summary>
    private static OnlinePlatform MachinePlatform(string dataDirectory, Action<string> log) => new()
    {
        Notifications = NotificationQueue.Open(Path.Combine(dataDirectory, NotificationQueue.FileName), log),
        Network = new MachineNetwork(),
        Clock = new SystemClock(),
    };

    public int Run()
    {
        var content = ContentPaths.Root;
        // The game's host and the glyphs touch no graphics, so they are made while the window and shaders come up.
        var starting = Task.Run(() => _startGame(Log));
        var glyphs = FontSet.Rasterise(content, _launch.DataDirectory is { } data ? Path.Combine(data, CacheFolder) : null);
        using var window = GameWindow.Open(_launch.Fullscreen, limitFrameRate: _launch.Frames is null);
        using var fonts = FontSet.Upload(glyphs.GetAwaiter().GetResult());
        using var renderer = new Renderer(fonts);
        if (!renderer.ShadowsAvailable) Log("renderer: no depth texture for shadows; drawing without them");
        using var audio = AudioOutput.Open(Log);
        var host = starting.GetAwaiter().GetResult();
        var (screenWidth, screenHeight) = GameWindow.Screen;
        var placement = WindowPlacement.Read(host.Settings, screenWidth, screenHeight);
        // The command line's --fullscreen wins over the stored choice for this run.
        if (_launch.Fullscreen) placement = placement with { Fullscreen = true };
        window.Restore(placement, limitFrameRate: _launch.Frames is null);
        using var notifier = DesktopNotifier.ForSession(Log);
        var reminders = OnlinePlatform.Current.Notifications is NotificationQueue queue ? new NotificationDispatcher(queue, notifier) : null;
        var stats = _launch.Frames is int frames ? new FrameStats(frames) : null;
        Loop(window, renderer, audio, host, stats, reminders);
        // The cap as the settings panel left it, not as the game started.
        if (_launch.Frames is null) window.Placement(GameWindow.IsFullscreen, FrameCaps.Stored(host.Settings)).Store(host.Settings);
        if (stats is not null) Console.WriteLine(stats.Summary(WarmUpFrames));
        return 0;
    }

    private void Loop(GameWindow window, Renderer renderer, AudioOutput audio, Host host, FrameStats? stats, NotificationDispatcher? reminders)
    {
        int frame = 0;
        int frameCap = FrameCaps.Stored(host.Settings);
        while (!GameWindow.CloseRequested && !host.QuitRequested)
        {
            // A cap chosen in the settings panel holds from the next frame; a screenshot run keeps its fixed pace.
            if (_launch.Frames is null && FrameCaps.Stored(host.Settings) is var cap && cap != frameCap) GameWindow.CapFrameRate(frameCap = cap);
            var mapping = CanvasMapping.Fit(GameWindow.Size);
            _input.Capture(host, _uiOrder, mapping);
            if (InputBackend.FullscreenToggleRequested(host)) window.ToggleFullscreen();
            host.Step(stats is null ? Math.Clamp(GameWindow.FrameTime, 0f, MaxFrameSeconds) : FixedFrameSeconds);
            audio.Update(host);
            // Due reminders are shown while the game runs; the first poll shows those that fell due while it was closed.
            reminders?.Poll(OnlinePlatform.Current.Clock.LocalNow);

            GameWindow.BeginFrame();
            renderer.Draw(host, _uiOrder, _input.Ui, mapping);
            frame++;
            bool last = _launch.Frames is int count && frame >= count;
            if (last && _launch.ScreenshotPath is { } path) GameWindow.SaveScreenshot(path);
            GameWindow.EndFrame();
            if (frame == 1) stats?.MarkFirstFrame();
            stats?.Mark();
            if (last) break;
        }
    }

    private static void Log(string line) => Console.WriteLine(line);
}

using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Input;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Storage;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Scenes;

namespace Tumbrix.Game.Tests.Support;

/// <summary>A headless game on the real content, stepped at 60 frames a second.</summary>
public sealed class TestGame
{
    public const float Frame = 1f / 60f;

    private static readonly Lazy<GameContent> SharedContent = new(() => GameContent.Load(ContentPaths.Root));

    public TestGame(SettingsStore? settings = null, GameContent? content = null)
    {
        Host = new Host(settings ?? SettingsStore.InMemory());
        GameBootstrap.StartRun(Host);
        GameBootstrap.RegisterScenes(Host, content ?? Content);
    }

    /// <summary>Drives a host the game's own bootstrap made, as a fresh install starts.</summary>
    public TestGame(Host host)
    {
        Host = host;
    }

    public static GameContent Content => SharedContent.Value;

    public Host Host { get; }

    public SettingsStore Settings => Host.Settings;

    /// <summary>A world scene on a level index, in a mode, with keyboard input (unless another stored style is given) and the tutorial pause already used.</summary>
    public static TestGame InLevel(World world, int levelIndex, Mode mode, int tutorialPause = 2, int inputStyle = 2, GameContent? content = null)
    {
        var game = new TestGame(content: content);
        game.Settings.SetInt(Keys.LevelIndex(world), levelIndex);
        game.Settings.SetInt(Keys.MSelection, (int)mode);
        game.Settings.SetInt(Keys.SelectKeyboard, inputStyle);
        game.Settings.SetInt(Keys.PauseforTutorial(world), tutorialPause);
        game.Host.Scenes.LoadNow(Worlds.Name(world));
        return game;
    }

    public BrainCall Brain => Object("Player").GetComponent<BrainCall>()!;

    public PlayerMovement Block => Object("Player").GetComponent<PlayerMovement>()!;

    public GameObject Object(string name) =>
        Host.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object '{name}'");

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Steps until the condition holds; fails the test after <paramref name="maxSeconds"/>.</summary>
    public void StepUntil(Func<bool> condition, float maxSeconds, string what)
    {
        int limit = (int)(maxSeconds / Frame);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return;
            Host.Step(Frame);
        }
        Assert.Fail($"{what} did not happen within {maxSeconds} s");
    }

    /// <summary>Waits for control, then plays the rolls as key taps, each after the block has come to rest.</summary>
    public void PlayRolls(IEnumerable<Roll> rolls)
    {
        StepUntil(() => Block.StopCR == 1, 3f, "control hand-over");
        int n = 0;
        foreach (var roll in rolls)
        {
            StepUntil(IsAtRest, 2f, $"the block coming to rest before roll {++n} at {BlockPosition}");
            Tap(KeyFor(roll));
        }
    }

    /// <summary>
    /// Plays a solver's slots as the Hell rule times them: the key of slot k goes down 0.3·k s after the
    /// hand-over, a null slot waits. <paramref name="eachFrame"/> runs after every frame. A key held one frame
    /// can fall between two fixed steps; <paramref name="holdFrames"/> 2 plays from any phase of the fixed clock.
    /// </summary>
    public void PlaySlots(IReadOnlyList<Roll?> slots, Action? eachFrame = null, int holdFrames = 1)
    {
        StepUntil(() => Block.StopCR == 1, 3f, "control hand-over");
        double handOver = Host.Time.Time;
        for (int k = 0; k < slots.Count; k++)
        {
            while (Host.Time.Time < handOver + (double)HellRule.RollSlotSeconds * k - 1e-6)
            {
                Step();
                eachFrame?.Invoke();
            }
            if (slots[k] is not { } roll) continue;
            if (!IsAtRest()) throw new InvalidOperationException($"the block is not at rest for slot {k + 1} at {BlockPosition}");
            Host.Input.SetKey(KeyFor(roll), true);
            for (int f = 0; f < holdFrames; f++)
            {
                Step();
                eachFrame?.Invoke();
            }
            Host.Input.SetKey(KeyFor(roll), false);
        }
    }

    /// <summary>A trigger volume of the tag around the block's column, so the block is inside it on the next physics step.</summary>
    public void Enter(string tag)
    {
        var marker = Host.CreateObject("Volume" + tag);
        marker.Tag = tag;
        var volume = marker.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(3f, 40f, 3f);
        marker.Transform.Position = BlockPosition with { Y = 0f };
        Step(3);
    }

    /// <summary>The block lies still on the floor with no roll asked for and waiting for its slot.</summary>
    public bool IsAtRest() => !Block.isRotate && !Block.HasPendingRoll && Object("Player").GetComponent<GravityBody>()!.Grounded;

    public void Tap(Key key)
    {
        Host.Input.SetKey(key, true);
        Step(2);
        Host.Input.SetKey(key, false);
        Step();
    }

    /// <summary>A drag of the pointer from the screen's centre, in a few moves, let go on the last frame.</summary>
    public void Swipe(float dx, float dy)
    {
        var start = Host.Input.ScreenSize / 2f;
        Host.Input.SetTouch(new Touch(0, start, TouchPhase.Began));
        Step();
        Host.Input.SetTouch(new Touch(0, start + new Vector2(dx, dy) * 0.5f, TouchPhase.Moved));
        Step();
        Host.Input.SetTouch(new Touch(0, start + new Vector2(dx, dy), TouchPhase.Ended));
        Step();
    }

    public static Key KeyFor(Roll roll) => roll switch
    {
        Roll.PlusX => Key.D,
        Roll.MinusX => Key.A,
        Roll.PlusZ => Key.W,
        _ => Key.S,
    };

    public Vector3 BlockPosition => Object("Player").Transform.Position;

    /// <summary>Where the main camera shows a point of the scene, in screen pixels from the bottom left.</summary>
    public Vector2 OnScreen(Vector3 point)
    {
        var camera = Host.Cameras.Main!;
        var screen = Host.Input.ScreenSize;
        var t = camera.Transform;
        var d = point - t.Position;
        float depth = Vector3.Dot(d, t.Forward);
        float tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float nx = Vector3.Dot(d, t.Right) / (depth * tan * screen.X / screen.Y);
        float ny = Vector3.Dot(d, t.Up) / (depth * tan);
        return new Vector2((nx + 1f) / 2f * screen.X, (ny + 1f) / 2f * screen.Y);
    }

    /// <summary>
    /// About where a text standing in the scene shows, in screen pixels from the bottom left: it faces the camera,
    /// a line as tall as its size and each letter at most two thirds of that wide (the bold font's widest run).
    /// </summary>
    public Tumbrix.Engine.UI.UiRect OnScreen(Tumbrix.Engine.Rendering.TextMesh3D text)
    {
        var camera = Host.Cameras.Main!;
        var centre = OnScreen(text.Transform.Position);
        float depth = Vector3.Dot(text.Transform.Position - camera.Transform.Position, camera.Transform.Forward);
        float pixelsPerUnit = Host.Input.ScreenSize.Y / (2f * depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        float height = text.Size * 1.2f * pixelsPerUnit;
        float width = text.Text.Length * text.Size * 0.66f * pixelsPerUnit;
        return new Tumbrix.Engine.UI.UiRect(centre.X - width / 2f, centre.Y - height / 2f, width, height);
    }
}

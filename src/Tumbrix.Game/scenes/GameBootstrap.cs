using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.Storage;
using Tumbrix.Engine.UI;

namespace Tumbrix.Game.Scenes;

/// <summary>Creates the host with the game's stored settings and scenes, and names the first scene.</summary>
public static class GameBootstrap
{
    public static Host CreateHost(GameOptions options, Action<string> log)
    {
        var settings = SettingsStore.InMemory();
        var host = new Host(settings, log);
        host.Scenes.Register("Purple", BuildPlaceholder);
        return host;
    }

    public static string StartScene(GameOptions options) => options.Scene ?? "Purple";

    private static void BuildPlaceholder(Host host)
    {
        var sun = host.CreateObject("Sun");
        sun.Transform.Rotation = Transform.Euler(new Vector3(50, -30, 0));
        sun.AddComponent<LightSource>();
        host.CreateObject("Lighting").AddComponent<SceneLighting>();
        for (int x = -2; x < 2; x++)
        {
            for (int z = -12; z < -4; z++)
            {
                var tile = host.CreateObject($"Tile{x}_{z}");
                tile.Transform.Position = new Vector3(x + 0.5f, -0.25f, z + 0.5f);
                tile.Transform.LocalScale = new Vector3(0.96f, 0.5f, 0.96f);
                tile.AddComponent<MeshRenderer>().Colour = new Colour(0.55f, 0.4f, 0.9f);
                tile.AddComponent<BoxCollider>();
            }
        }
        var block = host.CreateObject("Player");
        block.Transform.Position = new Vector3(0.5f, 1f, -11.5f);
        block.Transform.LocalScale = new Vector3(1, 2, 1);
        block.AddComponent<MeshRenderer>().Colour = new Colour(1f, 0.85f, 0.3f);
        block.AddComponent<GravityBody>();
        var cam = host.CreateObject("Main Camera");
        cam.AddComponent<Camera>();
        var spot = host.CreateObject("Spot");
        spot.Transform.Position = new Vector3(0.5f, 9f, -22.5f);
        spot.Transform.Rotation = Transform.Euler(new Vector3(35, 0, 0));
        spot.AddComponent<VirtualCamera>();
        var canvas = host.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var label = host.CreateObject("TimerUI", canvas.Transform).AddComponent<UiText>();
        label.Text = "01:00";
        label.Anchor = new Vector2(0.5f, 1f);
        label.Pivot = new Vector2(0.5f, 1f);
        label.Offset = new Vector2(0, -20);
        var button = host.CreateObject("Reload", canvas.Transform).AddComponent<UiButton>();
        button.Anchor = new Vector2(1f, 1f);
        button.Pivot = new Vector2(1f, 1f);
        button.Offset = new Vector2(-20, -20);
        button.Size = new Vector2(64, 64);
        button.Icon = "reload";
    }
}

using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Rendering;
using Tumbrix.Game.Content;
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Scenes;

/// <summary>The small pieces the level, fight and race scenes all build: sounds, the theme, lights, trigger volumes and floor groups.</summary>
public static class SceneParts
{
    public static AudioSource Sound(Host host, string name, string clip)
    {
        var source = host.CreateObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>The main theme, looping in the music group, playing once its object is active.</summary>
    public static AudioSource Music(Host host, string name = "MainTheme", float pitch = 1f, bool active = true)
    {
        var music = host.CreateObject(name);
        var theme = music.AddComponent<AudioSource>();
        theme.Clip = "MainTheme";
        theme.Group = "Music";
        theme.Loop = true;
        theme.PlayOnAwake = true;
        theme.Pitch = pitch;
        music.SetActive(active);
        return theme;
    }

    public static void PointLight(Host host, string name, Transform parent, Vector3 position, Colour colour, float intensity, float range)
    {
        var go = host.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        var light = go.AddComponent<LightSource>();
        light.Kind = LightKind.Point;
        light.Colour = colour;
        light.Intensity = intensity;
        light.Range = range;
    }

    /// <summary>A tagged trigger volume centred on <paramref name="position"/>.</summary>
    public static GameObject Volume(Host host, Transform? parent, string name, string tag, Vector3 position, Vector3 size)
    {
        var go = host.CreateObject(name, parent);
        go.Tag = tag;
        go.Transform.LocalPosition = position;
        var volume = go.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = size;
        return go;
    }

    /// <summary>A switched-off group of checkered floor tiles, raised when its stage comes up.</summary>
    public static GameObject Cells(Host host, Transform structure, string name, WorldLook look, IEnumerable<Cell> cells)
    {
        var root = host.CreateObject(name, structure);
        foreach (var cell in cells)
            CourseBuilder.AddTile(host, root.Transform, cell, ((cell.X + cell.Z) & 1) == 0 ? look.FloorA : look.FloorB, look.Edge);
        root.SetActive(false);
        return root;
    }
}

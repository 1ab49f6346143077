using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Rendering;
using Tumbrix.Game.Content;
using Tumbrix.Game.Economy;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// The store's 3D stage behind its screen: a fixed camera looking along +z, so a point of the 1280×720 canvas has
/// one place on the plane z = 0 and a block can sit exactly in a card's window.
/// </summary>
public static class StoreStage
{
    public const float FieldOfView = 30f;
    public const float Distance = 10f;

    /// <summary>World units per canvas pixel on the stage plane.</summary>
    public static readonly float PerPixel = 2f * Distance * MathF.Tan(FieldOfView * MathF.PI / 360f) / 720f;

    /// <summary>Lights the stage as the menus are lit and puts up its camera and a canvas; returns the look and the canvas.</summary>
    public static (WorldLook Look, Transform Canvas) Open(Host host, GameContent content)
    {
        var look = ShellScene.MenuLook(content);
        ShellScene.Lighting(host, look);
        var camera = ShellScene.Camera(host, "CM_Store", new Vector3(0f, 0f, -Distance), Vector3.Zero);
        camera.FieldOfView = FieldOfView;
        return (look, UiFactory.Canvas(host, "Canvas").Transform);
    }

    /// <summary>Where canvas point <paramref name="canvas"/> (pixels, origin bottom left) lies on the stage.</summary>
    public static Vector3 At(Vector2 canvas) => new((canvas.X - 640f) * PerPixel, (canvas.Y - 360f) * PerPixel, 0f);

    /// <summary>
    /// A block <paramref name="heightPx"/> canvas pixels tall at a canvas point, turned a little to show two faces;
    /// returns its surface for a look to dress.
    /// </summary>
    public static MeshRenderer Block(Host host, string name, Transform parent, Vector2 canvas, float heightPx, out GameObject block)
    {
        block = host.CreateObject(name, parent);
        float unit = heightPx * PerPixel * 0.5f;
        block.Transform.Position = At(canvas);
        block.Transform.LocalScale = new Vector3(unit, unit * 2f, unit);
        block.Transform.LocalRotation = Transform.Euler(new Vector3(-12f, 32f, 0f));
        var surface = host.CreateObject("Skin", block.Transform).AddComponent<MeshRenderer>();
        surface.Size = new Vector3(0.98f);
        surface.CastShadows = false;
        return surface;
    }

    /// <summary>A card's block: dressed once in its skin's look, with its extra object shown.</summary>
    public static GameObject Look(Host host, string name, Transform parent, Vector2 canvas, float heightPx, SkinLook look, Colour worldBlock)
    {
        var surface = Block(host, name, parent, canvas, heightPx, out var block);
        look.Dress(surface, worldBlock);
        if (SkinExtras.BuildOne(host, block.Transform, look) is { } extra) CastNoShadows(extra.Transform);
        return block;
    }

    /// <summary>
    /// The stage's blocks stand in the air before the screen: their shadows would fall on nothing, and a shadow map
    /// redrawn every frame for a turning block costs the frame rate on a software renderer.
    /// </summary>
    public static void CastNoShadows(Transform root)
    {
        if (root.GameObject.GetComponent<MeshRenderer>() is { } r) r.CastShadows = false;
        foreach (var child in root.Children) CastNoShadows(child);
    }
}

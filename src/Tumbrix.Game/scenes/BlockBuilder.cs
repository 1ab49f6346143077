using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Rendering;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Economy;
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Scenes;

/// <summary>The block every playing scene puts on its course: body, the worn skin and its objects, the death burst and the rolling.</summary>
public static class BlockBuilder
{
    // In the lamp-lit worlds a skin gives off a little light of its own, so a dark one still reads.
    private const float SkinDarkGlow = 0.16f;

    public static PlayerMovement Build(Host host, GameContent content, WorldLook look, Vector3 position)
    {
        var player = host.CreateObject("Player");
        player.Tag = Tags.Player;
        player.Transform.LocalScale = RollGeometry.BlockScale;
        player.Transform.Position = position;
        player.AddComponent<GravityBody>();
        player.AddComponent<BoxCollider>();
        var skin = host.CreateObject("Skin", player.Transform).AddComponent<MeshRenderer>();
        skin.Colour = look.Block;
        skin.Size = new Vector3(0.98f, 0.98f, 0.98f);
        var wearer = player.AddComponent<ChangeSkinPlayer1>();
        (wearer.Surface, wearer.Looks, wearer.WorldBlock) = (skin, content.Skins, look.Block);
        wearer.DarkGlow = look.LampLit ? SkinDarkGlow : 0f;
        wearer.SkinObjects = SkinExtras.BuildAll(host, player.Transform, content.Skins);
        var effects = host.CreateObject("EffectsDead", player.Transform);
        effects.AddComponent<ParticleBurst>().Colour = look.Block;
        effects.SetActive(false);
        var movement = player.AddComponent<PlayerMovement>();
        movement.RollSound = player.AddComponent<AudioSource>();
        movement.RollSound.Clip = "Roll";
        return movement;
    }
}

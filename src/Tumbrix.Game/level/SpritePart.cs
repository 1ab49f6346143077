using Tumbrix.Engine;
using Tumbrix.Engine.Rendering;

namespace Tumbrix.Game.Level;

/// <summary>A piece of a sprite drawn in several shapes: shown exactly while the sprite's own renderer is.</summary>
public sealed class SpritePart : Behaviour
{
    public MeshRenderer? Sprite;

    protected override void LateUpdate()
    {
        if (Sprite is not null && GameObject.GetComponent<MeshRenderer>() is { } part) part.Enabled = Sprite.Enabled;
    }
}

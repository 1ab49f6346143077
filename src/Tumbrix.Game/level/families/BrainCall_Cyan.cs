using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Physics;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>
/// The Cyan world's level controller: four colour switches count only when pressed in order; the fourth
/// opens the port "CyanPort". Every placement starts the order over.
/// </summary>
public sealed class BrainCall_Cyan : BrainCall
{
    /// <summary>How many colour switches have been pressed in order.</summary>
    public int ColorStart;

    /// <summary>The colour-switch sound.</summary>
    public AudioSource? SoundColor;

    public override World World => World.Cyan;

    protected override void ResetWorldState() => ColorStart = 0;

    // Before the guarded group, so a level without some device still starts the order over.
    protected override void ResetBlockState() => ColorStart = 0;

    protected override void ResetDevices()
    {
        foreach (var light in Lights)
        {
            if (!ShowMesh(light, true)) return;
        }
        foreach (var name in Resets)
        {
            if (!ResetAnimator(name)) return;
        }
    }

    protected override void OnTriggerEnter(BoxCollider other)
    {
        base.OnTriggerEnter(other);
        int step = other.Tag switch
        {
            "Bridge" => 0,
            "Bridge2" => 1,
            "Bridge3" => 2,
            "Bridge4" => 3,
            _ => -1,
        };
        // Out of order (or pressed again) does nothing.
        if (step < 0 || step != ColorStart) return;
        if (!Fire(Sprites[step], "Color")) return;
        if (step == 3 && !Fire("CyanPort", "TriggerDoor")) return;
        if (!ShowMesh(Lights[step], false)) return;
        SoundColor?.Play();
        ColorStart = step + 1;
    }

    private static readonly string[] Lights = ["Light_1", "Light_2", "Light_3", "Light_4"];

    private static readonly string[] Sprites = ["Sprite_Color1", "Sprite_Color2", "Sprite_Color3", "Sprite_Color4"];

    private static readonly string[] Resets = ["Sprite_Color1", "Sprite_Color2", "Sprite_Color3", "Sprite_Color4", "CyanPort"];
}

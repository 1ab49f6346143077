using Tumbrix.Engine;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Devices;

namespace Tumbrix.Game.Level.Families;

/// <summary>
/// The DarkS4 world's level controller: three batteries on the course open the exit; the third also puts out
/// the scene's light, leaving the block's lamp the only light.
/// </summary>
public sealed class BrainCall_DarkS4 : BatteryBrainCall
{
    /// <summary>The count once the exit is open; later batteries match no step of <see cref="BatteryCont"/>.</summary>
    public const int ExitOpenCount = 7;

    /// <summary>The ambient sky colour while the exit is closed, 8-bit (61, 81, 120, 0).</summary>
    public static readonly Colour ClosedAmbient = new(61f / 255f, 81f / 255f, 120f / 255f, 0f);

    /// <summary>The ambient sky colour once the exit is open: none.</summary>
    public static readonly Colour OpenAmbient = new(0f, 0f, 0f, 0f);

    /// <summary>Batteries collected; 7 once the exit is open.</summary>
    public int BatteryInt;

    /// <summary>The scene's main light, put out when the exit opens.</summary>
    public GameObject? Directional;

    /// <summary>One slot per battery on the battery display.</summary>
    public UiImage? BatteryIMG1;
    public UiImage? BatteryIMG2;
    public UiImage? BatteryIMG3;

    public override World World => World.DarkS4;

    // The exit opens only when the world's device says so.
    protected override bool ExitOpenAtPlacement => false;

    protected override void ResetBlockState()
    {
        SetImage(BatteryIMG1, Colour.Black);
        SetImage(BatteryIMG2, Colour.Black);
        SetImage(BatteryIMG3, Colour.Black);
        BatteryBar?.SetActive(true);
        Directional?.SetActive(true);
        SetPlayerLight(false);
        BatteryInt = 0;
    }

    protected override void AfterPlacedAtHeight()
    {
        base.AfterPlacedAtHeight();
        // The scene's ambient colour is always there to set, so it comes first, before the guarded group.
        SetAmbient(ClosedAmbient);
    }

    // After the exit's collider is disabled by the shared group.
    protected override void ResetDevices()
    {
        if (!EnableLight("LightGoalWin", false)) return;
        if (!PlayParticles("Particle_Dark", false) || !PlayParticles("Particle_System", false)) return;
        if (!EnableLight("LightGoal1", false)) return;
        EnableLight("LightGoal2", false);
    }

    protected override void OnTriggerEnter(BoxCollider other)
    {
        base.OnTriggerEnter(other);
        if (other.Tag == DarkS4Devices.Battery && HoldBattery(other))
        {
            BatteryInt += 1;
            BatteryCont();
        }
    }

    // Only a win that counts puts the lamp out: an exit reached after the time-out is ignored with it.
    protected override void AfterWin() => SetPlayerLight(false);

    /// <summary>Lights the slot of the battery just taken; the third opens the exit and darkens the scene.</summary>
    public void BatteryCont()
    {
        switch (BatteryInt)
        {
            case 1:
                SetImage(BatteryIMG1, Colour.White);
                break;
            case 2:
                SetImage(BatteryIMG2, Colour.White);
                break;
            case DarkS4Devices.BatteriesToOpen:
                SetImage(BatteryIMG3, Colour.White);
                BatteryInt = ExitOpenCount;
                SetAmbient(OpenAmbient);
                Directional?.SetActive(false);
                SetPlayerLight(true);
                OpenExit();
                break;
        }
    }

    /// <summary>The scene-wide ambient light: the first active <see cref="SceneLighting"/>.</summary>
    private void SetAmbient(Colour colour)
    {
        var objects = Host.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.Destroyed || !go.ActiveInHierarchy || go.GetComponent<SceneLighting>() is not { } lighting) continue;
            lighting.Ambient = colour;
            return;
        }
    }

    private static void SetImage(UiImage? image, Colour colour)
    {
        if (image is not null) image.Colour = colour;
    }
}

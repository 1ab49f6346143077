using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Physics;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>
/// Dark worlds with lamp batteries to pick up: the battery pads start over after each placement's height
/// step, and the battery bar leaves the screen when the level ends.
/// </summary>
public abstract class BatteryBrainCall : DarkBrainCall
{
    /// <summary>The trigger a battery's own controller plays its pickup on.</summary>
    public const string PickUp = "BatteryHold";

    public GameObject? BatteryBar;

    /// <summary>The battery pickup sound.</summary>
    public AudioSource? SoundBattery;

    // The batteries taken since the placement, which puts them all back.
    private readonly HashSet<BoxCollider> _taken = [];

    protected override void BeforeDefeatPitch() => BatteryBar?.SetActive(false);

    protected override void BeforeWinPitch() => BatteryBar?.SetActive(false);

    /// <summary>Every active "Battery"-tagged object named "BatteryAnim" returns to its default state.</summary>
    protected override void AfterPlacedAtHeight()
    {
        _taken.Clear();
        var objects = Host.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.Destroyed || !go.ActiveInHierarchy || go.Tag != Tags.Battery || go.Name != "BatteryAnim") continue;
            go.GetComponent<Animator>()?.Rebind();
        }
    }

    /// <summary>
    /// The contact with a battery: its own controller plays the pickup, and the sound plays. A battery counts once:
    /// its volume stays while the pickup plays, and a block tipping over it and rolling straight back meets it again.
    /// </summary>
    protected bool HoldBattery(BoxCollider battery)
    {
        if (battery.GetComponent<Animator>() is not { } animator || !_taken.Add(battery)) return false;
        animator.SetTrigger(PickUp);
        SoundBattery?.Play();
        return true;
    }
}

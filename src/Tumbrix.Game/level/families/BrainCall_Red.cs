using System.Collections;
using Tumbrix.Engine;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Physics;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>
/// The Red world's level controller: each level chooses one of three bridge sets, which names the animation
/// triggers of the bridges and doors; switches lower bridges at once and move their doors 1 s later.
/// </summary>
public sealed class BrainCall_Red : BrainCall
{
    /// <summary>Seconds between a switch's bridges and its doors.</summary>
    public const float DoorDelay = 1f;

    public const string MidDown = "RedBridge_MidDown";
    public const string DownMid = "RedBridge_DownMid";
    public const string DoorUp = "RedDoorSUP";

    /// <summary>The bridge set of the level being played (1 to 3), 0 before a level was placed.</summary>
    public int BridgeSet;

    /// <summary>The switch sound.</summary>
    public AudioSource? SoundDoor;

    /// <summary>Animation triggers the switches fire on doors 1 to 3 and bridges 1 to 3; the bridge set rewrites them.</summary>
    public string DoorSign1 = "";
    public string DoorSign2 = "";
    public string DoorSign3 = "";
    public string BridgeSign1 = "";
    public string BridgeSign2 = "";
    public string BridgeSign3 = "";

    public override World World => World.Red;

    protected override void ApplyRowExtras(CatalogueRow row)
    {
        BridgeSet = row.BridgeSet;
        switch (row.BridgeSet)
        {
            case 1: Bridge1DOWNS(); break;
            case 2: Bridge2DOWNS(); break;
            case 3: Bridge3DOWNS(); break;
        }
    }

    // Each set writes only its own signs; the others keep what they had (scene-set at first).
    private void Bridge1DOWNS()
    {
        BridgeSign1 = MidDown;
        DoorSign1 = DoorUp;
    }

    private void Bridge2DOWNS()
    {
        BridgeSign1 = MidDown;
        BridgeSign2 = MidDown;
        DoorSign1 = DoorUp;
        DoorSign2 = DoorUp;
    }

    private void Bridge3DOWNS()
    {
        BridgeSign1 = MidDown;
        BridgeSign2 = MidDown;
        BridgeSign3 = DownMid;
        DoorSign1 = DoorUp;
        DoorSign2 = DoorUp;
        DoorSign3 = DoorUp;
    }

    protected override void OnTriggerEnter(BoxCollider other)
    {
        base.OnTriggerEnter(other);
        switch (other.Tag)
        {
            case "Bridge": OnlyBridge1(); break;
            case "Bridge1_": OnlyBridge1_1(); break;
            case "Bridge2_": OnlyBridge1_2(); break;
            case "Bridge2": OnlyBridge2(); break;
            case "Bridge3": OnlyBridge3(); break;
        }
    }

    public void OnlyBridge1()
    {
        SoundDoor?.Play();
        if (!Fire("Sprite_Color1", "RedDeactivate") || !Bridge(1)) return;
        StartCoroutine(WaitDoor1());
    }

    public void OnlyBridge1_1()
    {
        SoundDoor?.Play();
        if (!Fire("Sprite_Color2", "RedDeactivate") || !Bridge(2)) return;
        StartCoroutine(WaitDoor1_1());
    }

    public void OnlyBridge1_2()
    {
        SoundDoor?.Play();
        if (!Fire("Sprite_Color3", "RedDeactivate") || !Bridge(3)) return;
        StartCoroutine(WaitDoor1_2());
    }

    public void OnlyBridge2()
    {
        SoundDoor?.Play();
        if (!Fire("Sprite_Color1", "RedDeactivate") || !Bridge(1) || !Bridge(2)) return;
        StartCoroutine(WaitDoor2());
    }

    public void OnlyBridge3()
    {
        SoundDoor?.Play();
        if (!Fire("Sprite_Color1", "RedDeactivate") || !Bridge(1) || !Bridge(2) || !Bridge(3)) return;
        StartCoroutine(WaitDoor3());
    }

    private IEnumerator WaitDoor1()
    {
        yield return new WaitForSeconds(DoorDelay);
        Door(1);
    }

    private IEnumerator WaitDoor1_1()
    {
        yield return new WaitForSeconds(DoorDelay);
        Door(2);
    }

    private IEnumerator WaitDoor1_2()
    {
        yield return new WaitForSeconds(DoorDelay);
        Door(3);
    }

    private IEnumerator WaitDoor2()
    {
        yield return new WaitForSeconds(DoorDelay);
        if (Door(1)) Door(2);
    }

    private IEnumerator WaitDoor3()
    {
        yield return new WaitForSeconds(DoorDelay);
        if (Door(1) && Door(2)) Door(3);
    }

    private bool Bridge(int n) => n switch
    {
        1 => Fire("Bridge_Move_1", BridgeSign1),
        2 => Fire("Bridge_Move_2", BridgeSign2),
        _ => Fire("Bridge_Move_3", BridgeSign3),
    };

    private bool Door(int n) => n switch
    {
        1 => Fire("Red_Door1", DoorSign1),
        2 => Fire("Red_Door2", DoorSign2),
        _ => Fire("Red_Door3", DoorSign3),
    };

    /// <summary>Every bridge, switch and door the course has goes back to its start; a course need not have them all.</summary>
    protected override void ResetDevices()
    {
        foreach (var name in Resets)
        {
            ResetAnimator(name);
        }
    }

    private static readonly string[] Resets =
    [
        "Bridge_Move_1", "Bridge_Move_2", "Bridge_Move_3",
        "Sprite_Color1", "Sprite_Color2", "Sprite_Color3",
        "Red_Door1", "Red_Door2", "Red_Door3",
    ];
}

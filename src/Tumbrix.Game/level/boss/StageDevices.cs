using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Devices;
using Tumbrix.Game.Level.Families;

namespace Tumbrix.Game.Level.Boss;

/// <summary>
/// The devices of the fight's stage on show, played by the definition of the stage course's world and shown by
/// the same scene parts a world's level uses. Each time a stage appears its devices start over from their first
/// pose, so moving floor and drones keep the beat the solver counts from the hand-over; a deadly cell or a
/// drone's cone ends the fight, and a mark a device keeps shut opens only when the definition says the exit is open.
/// </summary>
public sealed class StageDevices : Behaviour, IRedSigns
{
    /// <summary>A stage's devices as built: its world's rules, what starts over at each showing, its pads, its drones and its mark.</summary>
    private sealed record Stage(World World, WorldDevices Rules, int BridgeSet, Animator[] Animators, Dictionary<BoxCollider, int> Pads, Drone[] Drones, BoxCollider? Mark, GameObject? Pit);

    /// <summary>A drone's volume tag and the animators of its patrol, its body and its light shaft.</summary>
    private sealed record Drone(string Tag, Animator? Patrol, Animator? Body, Animator? Shaft);

    private readonly Stage?[] _stages = new Stage?[FightCall.StageCount + 1];
    private readonly RedSwitchScene _redSwitches;
    private Stage? _shown;
    private DeviceState _state;

    // Green's key window after the arrow, as a level keeps it.
    private int _arrowWindow;

    public StageDevices() => _redSwitches = new RedSwitchScene(this, this);

    /// <summary>Played when a device of the stage answers the block: a switch, the arrow, a battery.</summary>
    public AudioSource? SoundDevice;

    /// <summary>The block's lamp, its charge display and the display's bar, lit only while a stage of the lamp's world is on show.</summary>
    public LightSource? Lamp;
    public UiText? LampDisplay;
    public GameObject? LampBar;

    /// <summary>The bar's slots for the batteries that open a mark, shown instead of the charge while such a stage is on show.</summary>
    public UiImage[] BatterySlots = [];

    /// <summary>The arena's sun and sky, dimmed to the lamp's world while its stage is on show.</summary>
    public LightSource? Sun;
    public SceneLighting? Lighting;
    public Colour DarkAmbient;
    public float DarkSunIntensity;

    private readonly LampCharge _lampCharge = new();
    private float _charge;
    private float _litSunIntensity;
    private Colour _litAmbient;

    /// <summary>The device state of the stage on show, as the solver counts it.</summary>
    public DeviceState State => _state;

    /// <summary>Why a fight cannot play a stage course's devices, or null when it can: Blue's ports and door, which its level controller alone moves, are not played.</summary>
    public static string? Unplayable(Course course) =>
        course.Devices.Panels.Any(p => p.Kind is PanelKind.Port or PanelKind.BlueDoor) ? "Blue's ports and door do not move in a fight's stage" : null;

    /// <summary>Takes stage <paramref name="n"/>'s built layout: its animators, its pads numbered as the course lists them, and its mark with its pit.</summary>
    public void Add(int n, Course course, GameObject root)
    {
        var animators = new List<Animator>();
        var pads = new Dictionary<BoxCollider, int>();
        BoxCollider? mark = null;
        Collect(root.Transform, course, animators, pads, ref mark);
        var drones = course.Devices.Bots.Select(bot => new Drone(bot.Tag,
            AnimatorNamed(root.Transform, "AniBot" + bot.Name), AnimatorNamed(root.Transform, "BotSecurity" + bot.Name), AnimatorNamed(root.Transform, "LightShaft" + bot.Name)));
        _stages[n] = new Stage(course.World, course.Rules, course.BridgeSet, [.. animators], pads, [.. drones], mark, root.Transform.Find("ExitPit")?.GameObject);
    }

    /// <summary>Stage <paramref name="n"/> has appeared: its devices and its mark start as a fresh course's.</summary>
    public void Show(int n)
    {
        // A stage still on show goes first, so what it changed in the scene is put back before the next takes over.
        Hide();
        _shown = n is >= 1 and <= FightCall.StageCount ? _stages[n] : null;
        _state = DeviceState.Start;
        if (_shown is not { } stage) return;
        foreach (var animator in stage.Animators) animator.Rebind();
        foreach (var pad in stage.Pads.Keys) pad.Enabled = true;
        LightMark(stage, stage.Rules.ExitOpen(_state));
        switch (stage.Rules)
        {
            case CyanDevices:
                CyanSwitchScene.Reset(Host);
                break;
            case GreenDevices:
                GreenArrowScene.PutBack(Host);
                GreenArrowScene.BarBack();
                _arrowWindow = GreenArrowScene.NotTaken;
                break;
        }
        if (stage.World == World.DarkS2) Darken(true);
        if (stage.Rules is DarkS4Devices) ShowBatterySlots(true);
    }

    /// <summary>The stage has gone from under the block; off a Green stage the block rolls back freely again, and off the lamp's the arena is lit again.</summary>
    public void Hide()
    {
        if (_shown?.Rules is GreenDevices) GreenArrowScene.FreeBack();
        if (_shown?.World == World.DarkS2) Darken(false);
        if (_shown?.Rules is DarkS4Devices) ShowBatterySlots(false);
        _shown = null;
    }

    protected override void FixedUpdate()
    {
        if (_shown?.Rules is GreenDevices) _arrowWindow = GreenArrowScene.KeyWindow(this, _arrowWindow);
    }

    protected override void Update()
    {
        if (_shown?.World != World.DarkS2) return;
        _charge = LampCharge.Drained(_charge, Host.Time.DeltaTime);
        _lampCharge.Show(_charge, Lamp, LampDisplay);
    }

    /// <summary>The lamp's stage: the arena goes dark and the block's lamp comes on, filled as at a level's placement; or all back as it was.</summary>
    private void Darken(bool dark)
    {
        if (dark)
        {
            _charge = LampCharge.PlacementCharge;
            if (Sun is not null) (_litSunIntensity, Sun.Intensity) = (Sun.Intensity, DarkSunIntensity);
            if (Lighting is not null) (_litAmbient, Lighting.Ambient) = (Lighting.Ambient, DarkAmbient);
        }
        else
        {
            if (Sun is not null) Sun.Intensity = _litSunIntensity;
            if (Lighting is not null) Lighting.Ambient = _litAmbient;
        }
        if (Lamp is not null) Lamp.Enabled = dark;
        LampBar?.SetActive(dark);
        LampDisplay?.GameObject.SetActive(dark);
    }

    /// <summary>The bar shows a black slot for each battery the mark waits for; each taken battery lights the next.</summary>
    private void ShowBatterySlots(bool shown)
    {
        LampBar?.SetActive(shown);
        LampDisplay?.GameObject.SetActive(false);
        foreach (var slot in BatterySlots)
        {
            slot.Colour = Colour.Black;
            slot.GameObject.SetActive(shown);
        }
    }

    /// <summary>
    /// The block's centre enters a volume: true when it is a device of the stage on show, with the cause when that
    /// ends the fight. A device's volume is the stage's alone, whatever its tag means elsewhere in the scene.
    /// </summary>
    public bool TryContact(BoxCollider other, out LoseCause? ending)
    {
        ending = null;
        if (_shown is not { } stage) return false;
        if (DroneOf(stage, other.Tag) is { } drone)
        {
            LightUp(drone);
            ending = LoseCause.Caught;
            return true;
        }
        if (!stage.Pads.TryGetValue(other, out int ordinal)) return false;
        if (stage.World == World.DarkS2 && other.Tag == Tags.Battery)
        {
            Refill(other);
            return true;
        }
        if (stage.Rules.IsFatal(other.Tag))
        {
            ending = LoseCause.RedCell;
            return true;
        }
        var before = _state;
        _state = stage.Rules.Enter(other.Tag, ordinal, _state);
        if (_state == before) return true;
        Answer(stage, other);
        SoundDevice?.Play();
        // A pad that changed something reacts no more.
        other.Enabled = false;
        if (stage.Rules.ExitOpen(_state)) LightMark(stage, true);
        return true;
    }

    /// <summary>The mark takes the block only while open, and its pit glows only then, so a shut mark reads as a dark hole.</summary>
    private static void LightMark(Stage stage, bool open)
    {
        if (stage.Mark is { } mark) mark.Enabled = open;
        if (stage.Pit is not { } pit) return;
        if (pit.GetComponent<LightSource>() is { } light) light.Enabled = open;
        if (pit.GetComponent<MeshRenderer>() is { } glow) glow.Enabled = open;
    }

    /// <summary>A battery of the lamp's stage fills the lamp once; it plays its pickup and reacts no more.</summary>
    private void Refill(BoxCollider battery)
    {
        _charge += LampCharge.BatteryCharge;
        battery.GetComponent<Animator>()?.SetTrigger(BatteryBrainCall.PickUp);
        SoundDevice?.Play();
        battery.Enabled = false;
    }

    /// <summary>The pad that changed the device state shows it, as the pad's world shows it in a level.</summary>
    private void Answer(Stage stage, BoxCollider pad)
    {
        switch (stage.Rules)
        {
            case RedDevices red when RedDevices.SwitchOf(pad.Tag) is { } pressed:
                _redSwitches.Press(red, pressed);
                break;
            case CyanDevices:
                CyanSwitchScene.Press(Host, CyanDevices.StepOf(pad.Tag));
                break;
            case GreenDevices:
                if (GreenArrowScene.Take(Host)) _arrowWindow = GreenArrowScene.Taken;
                break;
            case DarkS4Devices:
                pad.GetComponent<Animator>()?.SetTrigger(BatteryBrainCall.PickUp);
                int taken = _state.BatteriesTaken;
                if (taken <= BatterySlots.Length) BatterySlots[taken - 1].Colour = Colour.White;
                break;
            default:
                pad.GetComponent<Animator>()?.SetTrigger("RedDeactivate");
                break;
        }
    }

    public string BridgeSign(int bridge) =>
        _shown is { } stage && stage.Rules.StartsLowered(stage.BridgeSet, bridge) ? RedSwitchScene.DownMid : RedSwitchScene.MidDown;

    public string DoorSign(int door) => RedSwitchScene.DoorUp;

    private static Drone? DroneOf(Stage stage, string tag)
    {
        foreach (var drone in stage.Drones)
        {
            if (drone.Tag == tag) return drone;
        }
        return null;
    }

    /// <summary>The drone that saw the block stops over it and lights up.</summary>
    private static void LightUp(Drone drone)
    {
        if (drone.Patrol is { } patrol) patrol.Enabled = false;
        drone.Body?.SetTrigger("EnaLight");
        drone.Shaft?.SetTrigger("LightAD");
    }

    private static Animator? AnimatorNamed(Transform node, string name)
    {
        if (node.GameObject.Name == name) return node.GameObject.GetComponent<Animator>();
        foreach (var child in node.Children)
        {
            if (AnimatorNamed(child, name) is { } found) return found;
        }
        return null;
    }

    private static void Collect(Transform node, Course course, List<Animator> animators, Dictionary<BoxCollider, int> pads, ref BoxCollider? mark)
    {
        var go = node.GameObject;
        if (go.GetComponent<Animator>() is { } animator) animators.Add(animator);
        if (go.GetComponent<BoxCollider>() is { IsTrigger: true } volume)
        {
            if (go.Tag == Tags.Stage) mark = volume;
            else if (OrdinalOf(course, go) is int ordinal) pads[volume] = ordinal;
        }
        foreach (var child in node.Children) Collect(child, course, animators, pads, ref mark);
    }

    /// <summary>Where a pad object stands among the course's pads of its tag, in the course's order; null for other volumes.</summary>
    private static int? OrdinalOf(Course course, GameObject go)
    {
        var p = go.Transform.LocalPosition;
        if (!Cell.TryFromCentre(p.X, p.Z, out var cell)) return null;
        int ordinal = 0;
        foreach (var pad in course.Devices.Pads)
        {
            if (pad.Tag != go.Tag) continue;
            if (pad.Cell == cell) return ordinal;
            ordinal++;
        }
        return null;
    }
}

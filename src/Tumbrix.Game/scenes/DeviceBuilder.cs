using System.Globalization;
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Rendering;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Devices;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// Builds a course's devices under its level object, named and tagged as the world controllers look them up.
/// A device's state shows in its colour: a switch and the panels it moves share one, a pressed switch sinks
/// and goes dark, a hanging bridge or sunk door is a ghost of its floor, a drone's cone glows on the floor.
/// Each colour also wears its own pattern, whichever palette the player chose, so nothing tells by colour alone.
/// </summary>
internal sealed class DeviceBuilder(Host host, Transform level, WorldLook look, Func<string, AnimatorController> animators)
{
    private readonly bool _safePalette = ColourPalette.SafeChosen(host);

    private const float SlotSeconds = (float)HellRule.RollSlotSeconds;
    private const float HandOverSeconds = (float)HellRule.ControlDelaySeconds;

    // How long a drone's light takes to slide from one cell to the next at the start of a slot.
    private const float ConeSlideSeconds = 0.06f;

    // Between slides a drone's slide volume waits this high over its cone, where no block ever is.
    private const float ParkedHeight = 50f;

    // How long the slide volume takes to go up out of reach or come down again: within one physics step.
    private const float ParkMoment = 0.001f;

    // A pad's volume keeps clear of the cell's borders, where a lying block's centre rests.
    private static readonly Vector3 PadVolume = new(0.8f, 1.6f, 0.8f);
    private const string LoweredBridgeState = "Down";

    public void Build(Course course)
    {
        foreach (var pad in course.Devices.Pads) AddPad(pad, course.Rules);
        foreach (var panel in course.Devices.Panels) AddPanel(panel, course);
        if (course.Devices.Cycles.Count > 0) AddFloorNew(course.Devices.Cycles, course.Period);
        foreach (var bot in course.Devices.Bots) AddBot(bot);
        if (look.LampLit) AddGoalLights(course.Exit);
    }

    private DeviceInk Ink(Colour colour) => look.Inks.For(colour, _safePalette);

    private void AddPad(Pad pad, WorldDevices rules)
    {
        bool deadly = rules.IsFatal(pad.Tag);
        var danger = Ink(pad.Colour);
        var tileColour = deadly ? Colour.Lerp(look.FloorB, danger.Colour, 0.75f) : look.FloorB;
        var tile = CourseBuilder.AddTile(host, level, pad.Cell, tileColour, look.Edge);
        if (deadly)
        {
            var top = tile.GetComponent<MeshRenderer>()!;
            top.Emission = Colour.Lerp(Colour.Black, danger.Colour, 0.35f);
            danger.Dress(top);
        }

        var go = host.CreateObject(pad.Name, level);
        go.Tag = pad.Tag;
        go.Transform.LocalPosition = new Vector3(pad.Cell.CentreX, 0f, pad.Cell.CentreZ);
        var volume = go.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, PadVolume.Y / 2f, 0f);
        volume.Size = PadVolume;
        if (deadly) return;
        switch (pad.Tag)
        {
            case Tags.Arrows:
                AddArrow(go, pad.Colour);
                break;
            case Tags.Battery:
                var model = AddMesh(go.Transform, "Model", MeshShape.Cylinder, pad.Colour, new Vector3(0f, 0.55f, 0f), new Vector3(0.3f, 0.5f, 0.3f));
                model.GetComponent<MeshRenderer>()!.Emission = Colour.Lerp(Colour.Black, pad.Colour, 0.7f);
                AddMesh(model.Transform, "Cap", MeshShape.Cylinder, Colour.White, new Vector3(0f, 0.3f, 0f), new Vector3(0.14f, 0.1f, 0.14f));
                go.AddComponent<Animator>().Controller = animators("Battery");
                break;
            default:
                var ink = Ink(pad.Colour);
                AddSwitchFace(go.Transform, ink);
                go.AddComponent<Animator>().Controller = animators("Switch");
                if (pad.Light is { } light) AddLamp(light, pad.Cell, ink.Colour);
                if (SwitchMark(pad, rules) is { } mark) AddMark(go.Transform, mark, ink.Colour);
                break;
        }
    }

    /// <summary>
    /// Green's pickup: a glowing arrow hovering over its cell, pointing back the way rolling is barred until it is
    /// taken, over a lit patch of floor. Its shaft is the pad's own sprite, which the controller hides once taken;
    /// the head and the patch go with it.
    /// </summary>
    private void AddArrow(GameObject pad, Colour colour)
    {
        // White stands out on any floor; the pad's colour lights the patch under it.
        var ink = Colour.White;
        var glow = new Colour(0.75f, 0.75f, 0.75f);
        var hover = host.CreateObject("ArrowSprite", pad.Transform);
        hover.Transform.LocalPosition = new Vector3(0f, ArrowHeight, 0f);
        // Tipped up towards the level camera, which looks down on the course from behind.
        hover.Transform.LocalRotation = Transform.Euler(new Vector3(-35f, 0f, 0f));
        var shaft = pad.AddComponent<MeshRenderer>();
        shaft.Colour = ink;
        shaft.Emission = glow;
        shaft.Size = new Vector3(0.3f, 0.14f, 0.55f);
        shaft.Offset = new Vector3(0f, ArrowHeight, 0.14f);
        var head = AddMesh(hover.Transform, "Head", MeshShape.Box, ink, new Vector3(0f, 0f, -0.22f), new Vector3(0.56f, 0.14f, 0.56f));
        head.Transform.LocalRotation = Transform.Euler(new Vector3(0f, 45f, 0f));
        head.GetComponent<MeshRenderer>()!.Emission = glow;
        var patch = AddMesh(pad.Transform, "ArrowGlow", MeshShape.Cylinder, colour, new Vector3(0f, 0.01f, 0f), new Vector3(0.9f, 0.03f, 0.9f));
        patch.GetComponent<MeshRenderer>()!.Emission = Colour.Lerp(Colour.Black, colour, 0.5f);
        foreach (var part in new[] { head, patch }) part.AddComponent<SpritePart>().Sprite = shaft;
    }

    private const float ArrowHeight = 0.95f;

    /// <summary>
    /// What a switch says over itself: Cyan's its place in the order they must be pressed in, Blue's port pads
    /// that stepping off them flips the hatches of their colour; other switches show their partner by colour alone.
    /// </summary>
    private static string? SwitchMark(Pad pad, WorldDevices rules) => rules switch
    {
        CyanDevices when CyanDevices.StepOf(pad.Tag) is var step and >= 0 => (step + 1).ToString(CultureInfo.InvariantCulture),
        BlueDevices when pad.Tag == BlueDevices.PortPad => FlipMark,
        _ => null,
    };

    /// <summary>The cells of the course's switches that carry a mark over them.</summary>
    public static IEnumerable<Cell> MarkedCells(Course course) =>
        course.Devices.Pads.Where(p => !course.Rules.IsFatal(p.Tag) && p.Tag is not (Tags.Arrows or Tags.Battery) && SwitchMark(p, course.Rules) is not null).Select(p => p.Cell);

    /// <summary>Up and down arrows: the hatches that are open close, and the closed ones open.</summary>
    public const string FlipMark = "\u2191\u2193";

    private const float MarkHeight = 1.15f;

    private void AddMark(Transform pad, string text, Colour colour)
    {
        var mark = host.CreateObject("Mark", pad);
        mark.Transform.LocalPosition = new Vector3(0f, MarkHeight, 0f);
        var label = mark.AddComponent<TextMesh3D>();
        label.Text = text;
        label.Size = 1f;
        label.Colour = MarkColour(colour, look.FloorA);
    }

    /// <summary>The switch's colour, or a deeper shade of it where that stands out more from the floor behind.</summary>
    public static Colour MarkColour(Colour colour, Colour floor)
    {
        var deep = Colour.Lerp(colour, Colour.Black, 0.5f);
        return Contrast.Ratio(deep, floor) > Contrast.Ratio(colour, floor) ? deep : colour;
    }

    // The button's face carries the pattern its bridges and doors carry; the glowing rim under it stays plain.
    private void AddSwitchFace(Transform pad, DeviceInk ink)
    {
        var button = AddMesh(pad, "Button", MeshShape.Cylinder, ink.Colour, Vector3.Zero, new Vector3(0.8f, 1f, 0.8f));
        var face = button.GetComponent<MeshRenderer>()!;
        face.Size = new Vector3(1f, 0.16f, 1f);
        face.Offset = new Vector3(0f, 0.08f, 0f);
        face.Emission = Colour.Lerp(Colour.Black, ink.Colour, 0.25f);
        // Seen small and slanted from the level camera, the face takes fewer, larger marks than a tile.
        ink.Dress(face, 0.55f);
        var glow = AddMesh(pad, "Glow", MeshShape.Cylinder, ink.Colour, new Vector3(0f, 0.01f, 0f), new Vector3(0.92f, 0.03f, 0.92f));
        glow.GetComponent<MeshRenderer>()!.Emission = ink.Colour;
    }

    // Just above its pad, so it reads as that pad's lamp from the slanted level camera; a press hides it.
    private void AddLamp(string name, Cell cell, Colour colour)
    {
        var lamp = AddMesh(level, name, MeshShape.Sphere, colour, new Vector3(cell.CentreX, 0.6f, cell.CentreZ), new Vector3(0.35f, 0.35f, 0.35f));
        lamp.GetComponent<MeshRenderer>()!.Emission = colour;
    }

    /// <summary>
    /// A device-moved panel: "Solid" holds its floor tiles, "Ghost" shows where it waits. A bridge that starts
    /// lowered has "Down" for its default state, so the level starts and every placement resets it there.
    /// </summary>
    private void AddPanel(Panel panel, Course course)
    {
        var root = host.CreateObject(panel.ObjectName, level);
        var solid = host.CreateObject("Solid", root.Transform);
        var ghost = host.CreateObject("Ghost", root.Transform);
        var ink = Ink(panel.Colour);
        foreach (var cell in panel.Cells)
        {
            ink.Dress(CourseBuilder.AddTile(host, solid.Transform, cell, ink.Colour, look.Edge).GetComponent<MeshRenderer>()!);
            var shade = AddMesh(ghost.Transform, "GhostTile", MeshShape.Box, Colour.Lerp(ink.Colour, look.Edge, 0.35f),
                new Vector3(cell.CentreX, -CourseBuilder.TileDepth / 2f, cell.CentreZ), new Vector3(0.94f, CourseBuilder.TileDepth, 0.94f)).GetComponent<MeshRenderer>()!;
            shade.Emission = Colour.Lerp(Colour.Black, ink.Colour, 0.3f);
            ink.Dress(shade);
        }
        string controller = panel.Kind switch
        {
            PanelKind.Bridge => "Bridge",
            PanelKind.Port => "Port",
            _ => "Gate",
        };
        var animator = animators(controller);
        if (panel.Kind == PanelKind.Bridge && course.Rules.StartsLowered(course.BridgeSet, panel.Number))
            animator = new AnimatorController(animator.Name, animator.States, LoweredBridgeState, animator.Transitions);
        root.AddComponent<Animator>().Controller = animator;
    }

    /// <summary>Yellow's floor: one group of tiles per cycle under "FloorNew", shown and hidden slot by slot.</summary>
    private void AddFloorNew(IReadOnlyList<FloorCycle> cycles, int period)
    {
        var root = host.CreateObject("FloorNew", level);
        var first = new List<AnimationTrack>();
        var loop = new List<AnimationTrack>();
        for (int g = 0; g < cycles.Count; g++)
        {
            string name = "Floor" + g;
            var group = host.CreateObject(name, root.Transform);
            foreach (var cell in cycles[g].Cells) CourseBuilder.AddTile(host, group.Transform, cell, look.Accent, look.Edge);
            var keys = new List<Keyframe>();
            for (int slot = 0; slot < period; slot++) keys.Add(new Keyframe(slot * SlotSeconds, [cycles[g].IsFloorAt(slot) ? 1f : 0f]));
            first.Add(new AnimationTrack(name, AnimatedProperty.Active, [keys[0]]));
            loop.Add(new AnimationTrack(name, AnimatedProperty.Active, keys));
        }
        root.AddComponent<Animator>().Controller = Timed(animators("FloorNew"), "Cycle", first, loop, period);
    }

    /// <summary>A drone hovering over its cone; "AniBot" carries both along the sweep.</summary>
    private void AddBot(SecurityBot bot)
    {
        var root = host.CreateObject("AniBot" + bot.Name, level);
        var ink = Ink(look.Accent);
        var red = ink.Colour;
        var body = host.CreateObject("BotSecurity" + bot.Name, root.Transform);
        var centre = ConeCentre(bot);
        body.Transform.LocalPosition = new Vector3(centre.X, 2.4f, centre.Y);
        AddMesh(body.Transform, "Hull", MeshShape.Sphere, Colour.FromHex("#B8BCC8"), Vector3.Zero, new Vector3(0.6f, 0.35f, 0.6f));
        var eye = AddMesh(body.Transform, "Eye", MeshShape.Sphere, red, new Vector3(0f, -0.15f, 0f), new Vector3(0.22f, 0.22f, 0.22f));
        eye.GetComponent<MeshRenderer>()!.Emission = red;
        var alarm = AddMesh(body.Transform, "Alarm", MeshShape.Sphere, Colour.White, new Vector3(0f, 0.28f, 0f), new Vector3(0.25f, 0.25f, 0.25f));
        alarm.GetComponent<MeshRenderer>()!.Emission = Colour.White;
        body.AddComponent<Animator>().Controller = animators("BotSecurity");

        var shaft = host.CreateObject("LightShaft" + bot.Name, root.Transform);
        shaft.Transform.LocalPosition = new Vector3(centre.X, 1.2f, centre.Y);
        var light = shaft.AddComponent<LightSource>();
        light.Kind = LightKind.Point;
        light.Colour = red;
        light.Range = 2.5f;
        shaft.AddComponent<Animator>().Controller = animators("LightShaft");
        foreach (var cell in bot.Cone)
        {
            var patch = AddMesh(root.Transform, "Cone", MeshShape.Box, red, new Vector3(cell.CentreX, 0.02f, cell.CentreZ), new Vector3(0.96f, 0.03f, 0.96f));
            var r = patch.GetComponent<MeshRenderer>()!;
            r.Emission = Colour.Lerp(Colour.Black, red, 0.8f);
            r.CastShadows = false;
            ink.Dress(r);
            // The cone's own light would wash out a darker pattern, so its marks glow a lighter shade instead.
            r.PatternColour = Colour.Lerp(red, Colour.White, 0.7f);
            r.PatternGlow = 0.6f;
        }

        var volume = host.CreateObject(bot.Tag, root.Transform);
        volume.Tag = bot.Tag;
        var (min, max) = ConeBox(bot);
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3((min.X + max.X) / 2f, 0.8f, (min.Y + max.Y) / 2f);
        box.Size = new Vector3(max.X - min.X - 0.2f, 1.6f, max.Y - min.Y - 0.2f);

        var slide = AddSlideVolume(root.Transform, bot, box);

        // Slot 0 of the first sweep is held with the wait, as the cone has nowhere to come from; the loop then
        // runs from slot 1 round to the next slot 0, so each slot's slide starts from where the last one ended.
        var keys = new List<Keyframe>();
        var slideAt = new List<Keyframe>();
        for (int slot = 1; slot <= bot.Period; slot++)
        {
            float at = (slot - 1) * SlotSeconds;
            int from = bot.OffsetAt(slot - 1), to = bot.OffsetAt(slot % bot.Period);
            // The cone slides to its new cell in the first moments of the slot, before any landing.
            keys.Add(new Keyframe(at, [bot.Dx * from, 0f, bot.Dz * from]));
            keys.Add(new Keyframe(at + ConeSlideSeconds, [bot.Dx * to, 0f, bot.Dz * to]));
            // The slide volume stands still over both cells while the cone carrying it goes halfway, then waits
            // out of reach until the next slot's slide.
            float half = (to - from) / 2f, seeing = ConeSlideSeconds / 2f;
            var over = from != to ? 0f : ParkedHeight;
            slideAt.Add(new Keyframe(at, [bot.Dx * half, over, bot.Dz * half]));
            slideAt.Add(new Keyframe(at + seeing, [0f, over, 0f]));
            slideAt.Add(new Keyframe(at + seeing + ParkMoment, [0f, ParkedHeight, 0f]));
            slideAt.Add(new Keyframe(at + SlotSeconds - ParkMoment, [0f, ParkedHeight, 0f]));
        }
        keys.Add(new Keyframe(bot.Period * SlotSeconds, [0f, 0f, 0f]));
        List<AnimationTrack> start =
        [
            new(".", AnimatedProperty.Position, [new Keyframe(0f, [0f, 0f, 0f])]),
            new(slide.Name, AnimatedProperty.Position, [new Keyframe(0f, [0f, ParkedHeight, 0f])]),
        ];
        List<AnimationTrack> loop =
        [
            new(".", AnimatedProperty.Position, keys),
            new(slide.Name, AnimatedProperty.Position, slideAt),
        ];
        root.AddComponent<Animator>().Controller = Timed(animators("AniBot"), "Patrol", start, loop, bot.Period, heldSlots: 1);
    }

    /// <summary>
    /// The cone sees from the start of a slot, as the solver counts it, though its light takes a moment to slide
    /// to the new cell: for the first half of the slide this volume under the same tag covers the cell it leaves
    /// and the one it enters, so a block there, or a lying block's centre between them, is seen before it can roll
    /// away, and a block rolling in over the cell left, which the solver lets pass, has not reached it yet.
    /// </summary>
    private GameObject AddSlideVolume(Transform root, SecurityBot bot, BoxCollider cone)
    {
        var slide = host.CreateObject(bot.Tag + "Slide", root);
        slide.Tag = bot.Tag;
        var box = slide.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = cone.Center;
        box.Size = cone.Size + new Vector3(MathF.Abs(bot.Dx), 0f, MathF.Abs(bot.Dz));
        slide.Transform.LocalPosition = new Vector3(0f, ParkedHeight, 0f);
        return slide;
    }

    /// <summary>The exit's lights and particles in the lamp-lit worlds, put out and lit by their controllers.</summary>
    private void AddGoalLights(Cell exit)
    {
        AddGoalLight("LightGoalWin", new Vector3(exit.CentreX, 1.2f, exit.CentreZ));
        AddGoalLight("LightGoal1", new Vector3(exit.CentreX - 1.5f, 0.8f, exit.CentreZ));
        AddGoalLight("LightGoal2", new Vector3(exit.CentreX + 1.5f, 0.8f, exit.CentreZ));
        foreach (var name in (string[])["Particle_Dark", "Particle_System"])
        {
            var go = host.CreateObject(name, level);
            go.Transform.LocalPosition = new Vector3(exit.CentreX, 0.3f, exit.CentreZ);
            go.AddComponent<ParticleBurst>().Colour = look.Accent;
        }
    }

    private void AddGoalLight(string name, Vector3 at)
    {
        var go = host.CreateObject(name, level);
        go.Transform.LocalPosition = at;
        var light = go.AddComponent<LightSource>();
        light.Kind = LightKind.Point;
        light.Colour = look.Accent;
        light.Range = 3.5f;
        go.AddComponent<Animator>().Controller = animators("Goal");
    }

    private GameObject AddMesh(Transform parent, string name, MeshShape shape, Colour colour, Vector3 at, Vector3 size)
    {
        var go = host.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Colour = colour;
        r.Size = size;
        return go;
    }

    private static Vector2 ConeCentre(SecurityBot bot)
    {
        var (min, max) = ConeBox(bot);
        return (min + max) / 2f;
    }

    private static (Vector2 Min, Vector2 Max) ConeBox(SecurityBot bot) =>
        (new Vector2(bot.Cone.Min(c => c.X), bot.Cone.Min(c => c.Z)), new Vector2(bot.Cone.Max(c => c.X) + 1, bot.Cone.Max(c => c.Z) + 1));

    /// <summary>
    /// The template's wait state gets the first slot's pose, held until control is handed over and then for
    /// <paramref name="heldSlots"/> more slots, and its looping state one whole cycle starting from there, so
    /// that slot 0 of the cycle starts at the hand-over as the solver counts.
    /// </summary>
    private static AnimatorController Timed(AnimatorController template, string loopState, List<AnimationTrack> first, List<AnimationTrack> loop, int period, int heldSlots = 0)
    {
        var states = template.States.Select(s => s.Name switch
        {
            "Wait" => s with { Clip = new AnimationClip(HandOverSeconds + heldSlots * SlotSeconds, false, first) },
            _ when s.Name == loopState => s with { Clip = new AnimationClip(period * SlotSeconds, true, loop) },
            _ => s,
        }).ToList();
        return new AnimatorController(template.Name, states, template.DefaultState, template.Transitions);
    }
}

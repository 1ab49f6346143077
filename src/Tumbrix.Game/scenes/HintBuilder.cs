using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Rendering;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Tutorial;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// The hint chain of a world's first course: lines floating beyond its exit that change as the block goes, and
/// the marker volumes that change them, on the world's devices (the first step the box teaches) and on the exit.
/// </summary>
public static class HintBuilder
{
    private const float TitleSize = 0.8f;
    private const float LineSize = 0.55f;
    private const float PanelHeight = 2.8f;
    private const float PanelGap = 2f;
    private const float MaxReach = 11f;

    public static void Build(Host host, World world, GameContent content, BrainCall brain, Transform level, Course course)
    {
        string name = Worlds.Name(world);
        var texts = content.Tutorials;
        int language = host.Settings.GetInt(Keys.Language);
        // Beyond the course, but on a long one no farther out than the opening view shows under the screen's clock.
        float beyond = MathF.Min(course.MaxCell.Z + 2.5f, course.Start.CentreZ + MaxReach);
        var anchor = new Vector3((course.MinCell.X + course.MaxCell.X + 1) / 2f, 0f, beyond);
        GameObject Panel(string slot, int row) => BuildPanel(host, level, slot + "_Tutorial", texts.For(name + "-" + slot, language), anchor - new Vector3(0f, row * PanelGap, 0f));
        var devices = DeviceCells(course, wholeSweep: true).ToList();
        var exit = new[] { course.Exit };

        brain.T1_Tutorial = Panel("T1", 0);
        switch (world)
        {
            case World.Purple:
                brain.Trigger_T1 = Markers(host, level, "Trigger_T1", HintChain.First, exit);
                break;
            case World.Blue:
                brain.T3_Tutorial = Panel("T3", 1);
                brain.T2_Tutorial = Panel("T2", 0);
                // The red cells' warning goes with the first hint: the pad is on the way past them.
                brain.Trigger_T1 = Markers(host, level, "Trigger_T1", HintChain.First, devices);
                brain.Trigger_T2 = Markers(host, level, "Trigger_T2", HintChain.Second, exit);
                break;
            case World.Yellow:
                brain.T2_Tutorial = Panel("T2", 0);
                brain.Trigger_T1 = Markers(host, level, "Trigger_T1", HintChain.First, devices);
                brain.Trigger_T3 = Markers(host, level, "Trigger_T3", HintChain.Second, exit);
                break;
            default:
                brain.T2_Tutorial = Panel("T2", 0);
                brain.Trigger_T1 = Markers(host, level, "Trigger_T1", HintChain.First, devices);
                brain.Trigger_T2 = Markers(host, level, "Trigger_T2", HintChain.Second, exit);
                break;
        }
    }

    /// <summary>
    /// The cells of the devices a first course teaches: its pads but the deadly ones (a warning, not a step to take),
    /// its moving floor, and its bots' light, where each starts or, with <paramref name="wholeSweep"/>, over the
    /// whole lane it sweeps.
    /// </summary>
    public static IEnumerable<Cell> DeviceCells(Course course, bool wholeSweep)
    {
        var d = course.Devices;
        return d.Pads.Where(p => p.Tag != Tags.LastDie).Select(p => p.Cell)
            .Concat(d.Cycles.SelectMany(c => c.Cells))
            .Concat(d.Bots.SelectMany(b => Enumerable.Range(0, wholeSweep ? b.Range + 1 : 1).SelectMany(k => b.Cone.Select(c => c.Offset(b.Dx * k, b.Dz * k)))))
            .Distinct();
    }

    /// <summary>A hint's title over its line, standing in the course beyond the exit; hidden until its chain shows it.</summary>
    private static GameObject BuildPanel(Host host, Transform level, string name, TutorialText text, Vector3 at)
    {
        var panel = host.CreateObject(name, level);
        panel.Transform.LocalPosition = at;
        Line(host, panel.Transform, name + "Title", text.Title, TitleSize, HintArrow.Colour, PanelHeight);
        Line(host, panel.Transform, name + "Text", text.Body, LineSize, Colour.White, PanelHeight - 0.9f);
        panel.SetActive(false);
        return panel;
    }

    private static void Line(Host host, Transform panel, string name, string words, float size, Colour colour, float height)
    {
        var line = host.CreateObject(name, panel);
        line.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var text = line.AddComponent<TextMesh3D>();
        text.Text = words;
        text.Size = size;
        text.Colour = colour;
    }

    /// <summary>One marker object with a volume of the tag over each cell, so the block entering any of them switches the chain.</summary>
    private static GameObject Markers(Host host, Transform level, string name, string tag, IEnumerable<Cell> cells)
    {
        var marker = host.CreateObject(name, level);
        foreach (var cell in cells)
        {
            var volume = host.CreateObject(tag, marker.Transform);
            volume.Tag = tag;
            volume.Transform.LocalPosition = new Vector3(cell.CentreX, 1f, cell.CentreZ);
            var box = volume.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(0.9f, 2f, 0.9f);
        }
        marker.SetActive(false);
        return marker;
    }
}

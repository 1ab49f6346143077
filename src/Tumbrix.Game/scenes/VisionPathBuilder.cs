using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Rendering;
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// Draws a solution on its course for a vision: a glowing patch on every cell the block covers on the way,
/// an arrow where each roll starts, and an animator that shows them and then shrinks them away.
/// </summary>
public static class VisionPathBuilder
{
    /// <summary>Seconds the path stays up, the last of them spent fading.</summary>
    public const float ShowSeconds = 4f;

    private const float FadeSeconds = 1f;

    /// <summary>The cells the block covers from its start along the rolls, each once, in the order it reaches them.</summary>
    public static IReadOnlyList<Cell> PathCells(Cell start, IEnumerable<Roll?> slots)
    {
        var pose = BlockPose.StandingOn(start);
        var cells = new List<Cell> { start };
        foreach (var slot in slots)
        {
            if (slot is not { } roll) continue;
            pose = pose.After(roll);
            if (!cells.Contains(pose.Cell)) cells.Add(pose.Cell);
            if (!cells.Contains(pose.FarCell)) cells.Add(pose.FarCell);
        }
        return cells;
    }

    public static GameObject Build(Host host, Transform level, Cell start, IReadOnlyList<Roll?> slots, Colour glow)
    {
        var root = host.CreateObject("Vision", level);
        var fading = new List<AnimationTrack>();
        var cells = PathCells(start, slots);
        for (int i = 0; i < cells.Count; i++)
        {
            string name = "VisionCell" + i;
            var patch = host.CreateObject(name, root.Transform);
            patch.Transform.LocalPosition = new Vector3(cells[i].CentreX, 0.03f, cells[i].CentreZ);
            Mesh(patch.Transform, Vector3.Zero, new Vector3(0.8f, 0.03f, 0.8f), glow);
            fading.Add(Fade(name));
        }
        var pose = BlockPose.StandingOn(start);
        int arrows = 0;
        foreach (var slot in slots)
        {
            if (slot is not { } roll) continue;
            string name = "VisionArrow" + arrows++;
            AddArrow(host, root.Transform, name, pose, roll);
            fading.Add(Fade(name));
            pose = pose.After(roll);
        }
        fading.Add(new AnimationTrack(".", AnimatedProperty.Active, [new Keyframe(0f, [1f]), new Keyframe(ShowSeconds, [0f])]));
        var shown = new AnimatorState(VisionCall.ShownState, new AnimationClip(ShowSeconds, false, fading));
        root.AddComponent<Animator>().Controller = new AnimatorController("Vision", [new AnimatorState("Hidden", null), shown], "Hidden", []);
        root.SetActive(false);
        return root;
    }

    /// <summary>An arrow flat on the floor at the pose's centre, pointing the way the block rolls from there.</summary>
    private static void AddArrow(Host host, Transform root, string name, BlockPose pose, Roll roll)
    {
        var arrow = host.CreateObject(name, root);
        float x = (pose.Cell.CentreX + pose.FarCell.CentreX) / 2f, z = (pose.Cell.CentreZ + pose.FarCell.CentreZ) / 2f;
        arrow.Transform.LocalPosition = new Vector3(x, 0.08f, z);
        var (dx, dz) = BlockPose.Step(roll);
        arrow.Transform.LocalRotation = Transform.Euler(new Vector3(0f, MathF.Atan2(dx, dz) * 180f / MathF.PI, 0f));
        var white = Colour.White;
        Mesh(arrow.Transform, new Vector3(0f, 0f, -0.08f), new Vector3(0.1f, 0.03f, 0.4f), white);
        var left = Mesh(arrow.Transform, new Vector3(-0.08f, 0f, 0.14f), new Vector3(0.08f, 0.03f, 0.26f), white);
        left.Transform.LocalRotation = Transform.Euler(new Vector3(0f, 45f, 0f));
        var right = Mesh(arrow.Transform, new Vector3(0.08f, 0f, 0.14f), new Vector3(0.08f, 0.03f, 0.26f), white);
        right.Transform.LocalRotation = Transform.Euler(new Vector3(0f, -45f, 0f));
    }

    private static GameObject Mesh(Transform parent, Vector3 at, Vector3 size, Colour colour)
    {
        var part = parent.GameObject.Host.CreateObject("Glow", parent);
        part.Transform.LocalPosition = at;
        var mesh = part.AddComponent<MeshRenderer>();
        mesh.Size = size;
        mesh.Colour = colour;
        mesh.Emission = Colour.Lerp(Colour.Black, colour, 0.7f);
        mesh.CastShadows = false;
        return part;
    }

    /// <summary>Full size while shown, shrinking to nothing over the last second.</summary>
    private static AnimationTrack Fade(string target) => new(target, AnimatedProperty.Scale,
        [new Keyframe(0f, [1f, 1f, 1f]), new Keyframe(ShowSeconds - FadeSeconds, [1f, 1f, 1f]), new Keyframe(ShowSeconds, [0f, 0f, 0f])], Ease: true);
}

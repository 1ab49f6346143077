using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Rendering;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// A bobbing arrow in the course, pointing down at a cell: a shaft over a head of shrinking slabs, lit so it reads
/// in the dark worlds too. It is no button: it stands in the scene, where nothing can be clicked.
/// </summary>
public static class HintArrow
{
    public static readonly Colour Colour = new(1f, 0.84f, 0.42f);

    /// <summary>
    /// How high over the surface the arrow's tip floats: low, since the camera looks down at a slant and a high
    /// arrow would seem to stand over the cells behind its own.
    /// </summary>
    public const float TipHeight = 0.8f;

    /// <summary>How high the tip of an arrow leaning in from the side floats: at the top of the switch it points at.</summary>
    public const float LeaningTipHeight = 0.3f;

    // Leaning in from the right, the arrow leaves the mark floating over its switch to be read.
    private const float LeanAside = 0.45f;
    private const float LeanDegrees = -50f;

    private static readonly (float Y, Vector3 Size)[] Parts =
    [
        (1.2f, new Vector3(0.18f, 0.9f, 0.18f)),
        (0.64f, new Vector3(0.72f, 0.18f, 0.72f)),
        (0.46f, new Vector3(0.52f, 0.18f, 0.52f)),
        (0.28f, new Vector3(0.32f, 0.18f, 0.32f)),
        (0.1f, new Vector3(0.12f, 0.18f, 0.12f)),
    ];

    public static GameObject Build(Host host, Transform parent, Vector3 tip, AnimatorController bob)
    {
        var arrow = host.CreateObject("HintArrow", parent);
        arrow.Transform.LocalPosition = tip;
        var model = host.CreateObject("Model", arrow.Transform);
        foreach (var (y, size) in Parts)
        {
            var part = host.CreateObject("ArrowPart", model.Transform);
            part.Transform.LocalPosition = new Vector3(0f, y, 0f);
            var mesh = part.AddComponent<MeshRenderer>();
            mesh.Size = size;
            mesh.Colour = Colour;
            mesh.Emission = Colour.Lerp(Colour.Black, Colour, 0.6f);
            mesh.CastShadows = false;
        }
        arrow.AddComponent<Animator>().Controller = bob;
        return arrow;
    }

    /// <summary>Tilts a built arrow so it points at its cell's switch from beside the mark over it; its bob is unchanged.</summary>
    public static void Lean(GameObject arrow)
    {
        var model = arrow.Transform.Find("Model")!;
        model.LocalPosition = new Vector3(LeanAside, model.LocalPosition.Y, 0f);
        model.LocalRotation = Transform.Euler(new Vector3(0f, 0f, LeanDegrees));
    }
}

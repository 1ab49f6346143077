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
}

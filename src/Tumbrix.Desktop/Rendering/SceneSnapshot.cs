/*
 * Walks the host's objects once a frame and sorts their components into what the renderer draws:
 * opaque and see-through shapes, texts, particle bursts and a bounded set of lights. Collect
 * empties the last results, passes the components of each live object through Take to AddMesh,
 * AddLight or a list, then orders the see-through shapes and supplies a sun where needed. Lists
 * and arrays are reused, so what the properties hand out holds only until the next Collect. The
 * light arrays keep stale entries beyond PointCount and FillCount, so readers must stop at those
 * counts.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Tumbrix.Engine;
using Tumbrix.Engine.Rendering;

namespace Tumbrix.Desktop.Rendering;

/// <summary>What the scene graph holds to draw this frame, gathered once into reused lists.</summary>
public sealed class SceneSnapshot
{
    private static readonly Colour DefaultSun = new(1f, 0.96f, 0.9f);

    private readonly List<MeshDraw> _opaque = [];
    private readonly List<MeshDraw> _transparent = [];
    private readonly List<TextMesh3D> _texts = [];
    private readonly List<ParticleBurst> _bursts = [];
    private readonly Vector4[] _pointPositionRange = new Vector4[LitShader.MaxPointLights];
    private readonly Vector3[] _pointColour = new Vector3[LitShader.MaxPointLights];
    /// <summary>
    /// Shares its slots with the two point arrays above; a lower score means a light more worth
    /// keeping.
    /// </summary>
    private readonly float[] _pointScore = new float[LitShader.MaxPointLights];
    private readonly Vector3[] _fillDirection = new Vector3[LitShader.MaxFillLights];
    private readonly Vector3[] _fillColour = new Vector3[LitShader.MaxFillLights];

    public List<MeshDraw> Opaque => _opaque;

    /// <summary>See-through shapes, farthest first after <see cref="Collect"/>.</summary>
    public List<MeshDraw> Transparent => _transparent;

    public List<TextMesh3D> Texts => _texts;

    public List<ParticleBurst> Bursts => _bursts;

    public SceneLighting? Lighting { get; private set; }

    public bool HasSun { get; private set; }

    public Vector3 SunDirection { get; private set; }

    public Vector3 SunColour { get; private set; }

    public ReadOnlySpan<Vector4> PointPositionRange => _pointPositionRange;

    public ReadOnlySpan<Vector3> PointColour => _pointColour;

    public int PointCount { get; private set; }

    public ReadOnlySpan<Vector3> FillDirection => _fillDirection;

    public ReadOnlySpan<Vector3> FillColour => _fillColour;

    public int FillCount { get; private set; }

    // A loop over the whole scene every frame: compiled optimised from its first call, since the runtime's
    // switch from quick code to optimised code in the middle of such a loop stalled a level's first frames.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Collect(Host host, Vector3 cameraPosition)
    {
        _opaque.Clear();
        _transparent.Clear();
        _texts.Clear();
        _bursts.Clear();
        // These resets matter beyond tidiness: the first SceneLighting and the first directional
        // light win, so a value left from the last frame would shut out this frame's.
        Lighting = null;
        HasSun = false;
        PointCount = 0;
        FillCount = 0;
        var objects = host.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.Destroyed || !go.ActiveInHierarchy) continue;
            var components = go.Components;
            for (int c = 0; c < components.Count; c++) Take(components[c], cameraPosition);
        }
        SortBackToFront(_transparent);
        // Point lights do not count here: a scene with only those and no SceneLighting gets this
        // sun too, while a SceneLighting alone leaves HasSun false.
        if (!HasSun && Lighting is null)
        {
            // A scene without any light still shows its shapes.
            HasSun = true;
            SunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
            SunColour = ToVector(DefaultSun) * 0.8f;
        }
    }

    private void Take(Component component, Vector3 cameraPosition)
    {
        switch (component)
        {
            case MeshRenderer { Enabled: true } renderer:
                AddMesh(renderer, cameraPosition);
                break;
            case LightSource { Enabled: true } light:
                AddLight(light, cameraPosition);
                break;
            case SceneLighting lighting:
                Lighting ??= lighting;
                break;
            case TextMesh3D text when text.Text.Length > 0:
                _texts.Add(text);
                break;
            case ParticleBurst { IsActiveAndEnabled: true } burst:
                _bursts.Add(burst);
                break;
        }
    }

    private void AddMesh(MeshRenderer renderer, Vector3 cameraPosition)
    {
        // A fully faded shape that still glows is kept, and goes to the see-through list.
        if (renderer.Colour.A <= 0.003f && IsBlack(renderer.Emission)) return;
        var t = renderer.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        var scale = t.LossyScale;
        // Scales, rotates, then moves the offset, the same order as Projection.Model, so the
        // culling sphere stays round the drawn shape.
        var centre = position + Vector3.Transform(renderer.Offset * scale, rotation);
        // Radius is half the box's diagonal: a scaled size of 2, 1, 2 has length 3 and gives 1.5.
        // Depth stays squared because it only serves to compare distances.
        var draw = new MeshDraw
        {
            Shape = renderer.Shape,
            Model = Projection.Model(position, rotation, scale, renderer.Offset, renderer.Size),
            Centre = centre,
            Radius = 0.5f * (renderer.Size * scale).Length(),
            Extent = renderer.Shape == MeshShape.Box ? Vector3.Abs(renderer.Size * scale) : Vector3.Zero,
            Colour = renderer.Colour,
            Emission = renderer.Emission,
            CastShadows = renderer.CastShadows && renderer.Colour.A > 0.5f,
            Pattern = renderer.Pattern,
            PatternColour = renderer.PatternColour,
            PatternScale = renderer.PatternScale,
            PatternGlow = renderer.PatternGlow,
            Depth = Vector3.DistanceSquared(centre, cameraPosition),
        };
        if (renderer.Colour.A < 0.999f) _transparent.Add(draw);
        else _opaque.Add(draw);
    }

    private void AddLight(LightSource light, Vector3 cameraPosition)
    {
        var colour = ToVector(light.Colour) * light.Intensity;
        // The first directional light met becomes the sun, later ones fill lights; those past
        // MaxFillLights are dropped.
        if (light.Kind == LightKind.Directional)
        {
            var direction = Vector3.Normalize(light.Transform.Forward);
            if (!HasSun)
            {
                HasSun = true;
                SunDirection = direction;
                SunColour = colour;
            }
            else if (FillCount < LitShader.MaxFillLights)
            {
                _fillDirection[FillCount] = direction;
                _fillColour[FillCount] = colour;
                FillCount++;
            }
            return;
        }
        AddPoint(light.Transform.Position, colour, light.Range, cameraPosition);
    }

    /// <summary>Keeps the point lights nearest the camera, the ones whose light is seen.</summary>
    private void AddPoint(Vector3 position, Vector3 colour, float range, Vector3 cameraPosition)
    {
        // Distance to the edge of the light's reach, negative when the camera is inside it. A
        // light 12 away with range 9 scores 3 and outranks one 10 away with range 4, which scores
        // 6.
        float score = Vector3.Distance(position, cameraPosition) - range;
        int slot = PointCount;
        if (PointCount == LitShader.MaxPointLights)
        {
            // With every slot taken, finds the worst kept light and replaces it only if the new
            // one scores strictly lower, so a tie keeps the earlier light.
            slot = 0;
            for (int i = 1; i < PointCount; i++) if (_pointScore[i] > _pointScore[slot]) slot = i;
            if (_pointScore[slot] <= score) return;
        }
        else PointCount++;
        // The floor keeps the stored range above zero even when the light's own is zero or
        // negative.
        _pointPositionRange[slot] = new Vector4(position, MathF.Max(range, 0.01f));
        _pointColour[slot] = colour;
        _pointScore[slot] = score;
    }

    private static void SortBackToFront(List<MeshDraw> draws)
    {
        // Insertion sort: few see-through shapes, nearly in order from frame to frame, and no comparer allocation.
        for (int i = 1; i < draws.Count; i++)
        {
            var item = draws[i];
            int j = i - 1;
            // Strictly less, so equal depths keep their order. Depths 4, 9, 1 become 9, 4, 1: 9
            // moves past 4, and 1 stays put.
            while (j >= 0 && draws[j].Depth < item.Depth)
            {
                draws[j + 1] = draws[j];
                j--;
            }
            draws[j + 1] = item;
        }
    }

    private static bool IsBlack(Colour c) => c.R <= 0 && c.G <= 0 && c.B <= 0;

    /// <summary>
    /// Drops alpha, so callers needing opacity must read it from the colour.
    /// </summary>
    public static Vector3 ToVector(Colour c) => new(c.R, c.G, c.B);
}

using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tumbrix.Desktop.Ui;
using Tumbrix.Engine;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;

namespace Tumbrix.Desktop.Rendering;

/// <summary>
/// Draws one frame of the scene graph: sky, the sun's shadow map, lit shapes, see-through shapes, particles,
/// texts in the world, all anti-aliased with a soft vignette; then the UI on top.
/// </summary>
public sealed unsafe class Renderer : IDisposable
{
    private const float NearPlane = 0.1f;
    private const float FarPlane = 400f;
    private const int CullFront = 0;
    private const int CullBack = 1;

    private static readonly SceneLighting DefaultLighting = new();

    // Raylib's 3D mode needs a camera; its matrices are replaced by the game camera's at once.
    private static readonly Camera3D PlaceholderCamera = new()
    {
        Position = new Vector3(0, 0, 1),
        Target = Vector3.Zero,
        Up = Vector3.UnitY,
        FovY = 45f,
        Projection = CameraProjection.Perspective,
    };

    private readonly MeshLibrary _meshes = new();
    private readonly LitShader _lit = new();
    private readonly ShadowMap _shadows = new();
    private readonly Shader _depthShader;
    private readonly Shader _skyShader;
    private readonly int _depthViewProjection;
    private Material _litMaterial;
    private readonly Material _depthMaterial;
    private readonly PostProcess _post = new();
    private readonly PanelPainter _panels = new();
    private readonly IconAtlas _icons = new();
    private readonly FontSet _fonts;
    private readonly UiPainter _ui;
    private readonly WorldTextPainter _worldText;
    private readonly SceneSnapshot _scene = new();
    private readonly NearFirstOrder _nearFirst = new();
    private readonly PointLightPicker _pointLights = new();
    private readonly ShapeBatch _batch = new();
    // Scratch for the batch, kept from frame to frame: the shapes in it, the lights reaching each, and its
    // groups by lights (at most one for each subset of the lights).
    private int[] _batched = new int[512];
    private int[] _masks = new int[512];
    private readonly int[] _groupMask = new int[1 << LitShader.MaxPointLights];
    private readonly int[] _groupStart = new int[1 << LitShader.MaxPointLights];
    private readonly int[] _groupEnd = new int[1 << LitShader.MaxPointLights];

    public Renderer(FontSet fonts)
    {
        _fonts = fonts;
        var texts = new TextCache(fonts);
        _ui = new UiPainter(fonts, texts, _panels, _icons);
        _worldText = new WorldTextPainter(fonts, texts);
        _depthShader = Raylib.LoadShaderFromMemory(ShaderSource.Read("depth.vs"), ShaderSource.Read("depth.fs"));
        _depthViewProjection = Raylib.GetShaderLocation(_depthShader, "mvp");
        _skyShader = Raylib.LoadShaderFromMemory(ShaderSource.Read("flat.vs"), ShaderSource.Read("sky.fs"));
        _litMaterial = Raylib.LoadMaterialDefault();
        _litMaterial.Shader = _lit.Shader;
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _depthShader;
    }

    /// <summary>True when the sun's shadow map could be made on this GPU.</summary>
    public bool ShadowsAvailable => _shadows.Valid;

    public void Draw(Host host, UiDrawOrder uiOrder, UiPointer pointer, CanvasMapping mapping)
    {
        var camera = host.Cameras.Main;
        var lighting = FindLighting(host);
        // Quality levels: low draws neither shadows nor the finishing pass, medium adds the sun's shadows, high both.
        _quality = host.QualityLevel;
        var shadowView = camera is null ? Matrix4x4.Identity : PrepareWorld(host, camera);
        bool post = _quality >= 2;
        if (post) _post.Begin(mapping.WindowSize);
        Raylib.ClearBackground(ColourMath.ToColor(lighting.SkyBottom.WithAlpha(1f)));
        DrawSky(lighting, mapping.WindowSize);
        if (camera is not null) DrawWorld(host, camera, mapping.WindowSize, shadowView);
        if (post) _post.End();
        uiOrder.Collect(host);
        _ui.Draw(uiOrder.Elements, pointer, mapping, host.Time.Time);
    }

    private static SceneLighting FindLighting(Host host)
    {
        var objects = host.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.ActiveInHierarchy && !go.Destroyed && go.GetComponent<SceneLighting>() is { } lighting) return lighting;
        }
        return DefaultLighting;
    }

    private void DrawSky(SceneLighting lighting, Vector2 window)
    {
        Raylib.BeginShaderMode(_skyShader);
        Raylib.DrawRectangleGradientV(0, 0, (int)window.X, (int)window.Y,
            ColourMath.ToColor(lighting.SkyTop.WithAlpha(1f)), ColourMath.ToColor(lighting.SkyBottom.WithAlpha(1f)));
        Raylib.EndShaderMode();
    }

    /// <summary>Gathers the scene and renders the sun's shadow map; returns the sun's view-projection.</summary>
    private Matrix4x4 PrepareWorld(Host host, Camera camera)
    {
        var t = camera.Transform;
        _scene.Collect(host, t.Position);
        return ShadowsOn ? RenderShadowMap(Focus(t.Position, t.Forward)) : Matrix4x4.Identity;
    }

    private int _quality = 2;

    // This frame's lighting settings, for a shader form made in the middle of the frame.
    private (Vector3 CameraPosition, bool Shadows, Matrix4x4 LightViewProjection) _frame;

    private bool ShadowsOn => _quality >= 1 && _scene.HasSun && _shadows.Valid;

    private void DrawWorld(Host host, Camera camera, Vector2 window, Matrix4x4 lightViewProjection)
    {
        var t = camera.Transform;
        var position = t.Position;
        var view = Projection.View(position, t.Rotation);
        var projection = Projection.CameraProjection(camera.FieldOfView, window.X / MathF.Max(1f, window.Y), NearPlane, FarPlane);
        bool shadows = ShadowsOn;

        Raylib.BeginMode3D(PlaceholderCamera);
        Rlgl.SetMatrixModelView(Projection.ForRaylib(view));
        Rlgl.SetMatrixProjection(Projection.ForRaylib(projection));
        SetFrameUniforms(position, shadows, lightViewProjection);
        // The mirror into the game's handedness turns outward faces clockwise on screen.
        Rlgl.SetCullFace(CullFront);
        var volume = new ViewVolume(view * projection);
        _lit.Batch.SetViewProjection(view * projection);
        DrawNearFirst(_scene.Opaque, volume);
        Rlgl.DisableDepthMask();
        DrawMeshes(_scene.Transparent, volume);
        UseAllPointLights();
        ParticlePainter.Draw(_scene.Bursts, host.Time.Time, _meshes[MeshShape.Box], _litMaterial, _lit);
        Rlgl.DisableBackfaceCulling();
        _worldText.Draw(_scene.Texts, t.Right, t.Up, t.Forward);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        LitShader.ReleaseShadowTexture();
        Raylib.EndMode3D();
    }

    /// <summary>Where the shadows matter: the ground point the camera looks at, or a little ahead of it.</summary>
    private static Vector3 Focus(Vector3 cameraPosition, Vector3 forward)
    {
        if (forward.Y < -0.05f)
        {
            float distance = MathF.Min(cameraPosition.Y / -forward.Y, 30f);
            if (distance > 0) return cameraPosition + forward * distance;
        }
        return cameraPosition + forward * 14f;
    }

    // A loop over the whole scene every frame: compiled optimised from its first call, since the runtime's
    // switch from quick code to optimised code in the middle of such a loop stalled a level's first frames.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Matrix4x4 RenderShadowMap(Vector3 focus)
    {
        var (view, projection) = ShadowMap.Fit(focus, _scene.SunDirection);
        var volume = new ViewVolume(view * projection);
        // A still scene keeps last frame's shadow map: most frames of a level move no shadow caster.
        if (!_shadows.Update(view * projection, _scene.Opaque, volume)) return view * projection;
        Raylib.BeginTextureMode(_shadows.Target);
        Raylib.BeginMode3D(PlaceholderCamera);
        Rlgl.SetMatrixModelView(Projection.ForRaylib(view));
        Rlgl.SetMatrixProjection(Projection.ForRaylib(projection));
        Rlgl.DisableBackfaceCulling();
        if (_shadows.Whole) DrawCasters(volume, view * projection, AllRegions);
        // When only some casters moved, the rest of the map stands: just the parts they left and entered are drawn again.
        else
        {
            for (int region = 0; region < _shadows.RegionCount; region++)
            {
                _shadows.BeginRegion(region);
                DrawCasters(volume, view * projection, region);
                ShadowMap.EndRegion();
            }
        }
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        return view * projection;
    }

    private const int AllRegions = -1;

    /// <summary>Clears the map, or one part of it, and draws the casters reaching it: those of few vertices in one draw, the round ones one by one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawCasters(ViewVolume volume, Matrix4x4 sunViewProjection, int region)
    {
        Raylib.ClearBackground(Color.White);
        _batch.Clear();
        var casters = CollectionsMarshal.AsSpan(_scene.Opaque);
        for (int i = 0; i < casters.Length; i++)
        {
            ref readonly var draw = ref casters[i];
            if (!ShadowMap.Casts(draw, volume) || (region != AllRegions && !_shadows.InRegion(draw, region))) continue;
            if (!_batch.Holds(draw.Shape) || !_batch.Add(draw)) Raylib.DrawMesh(_meshes[draw.Shape], _depthMaterial, Projection.ForRaylib(draw.Model));
        }
        _batch.Upload();
        // The batch's corners are placed in the world already; the shapes drawn one by one set their own.
        Raylib.SetShaderValueMatrix(_depthShader, _depthViewProjection, Projection.ForRaylib(sunViewProjection));
        _batch.Draw(_depthShader, 0, _batch.IndexCount);
    }

    private void SetFrameUniforms(Vector3 cameraPosition, bool shadows, Matrix4x4 lightViewProjection)
    {
        _frame = (cameraPosition, shadows, lightViewProjection);
        var lighting = _scene.Lighting ?? DefaultLighting;
        var sky = SceneSnapshot.ToVector(lighting.SkyTop);
        var ground = SceneSnapshot.ToVector(lighting.SkyBottom);
        _lit.SetAmbient(SceneSnapshot.ToVector(lighting.Ambient), new Vector3(1.1f) + sky * 0.3f, new Vector3(0.55f) + ground * 0.3f);
        _lit.SetSun(_scene.HasSun ? _scene.SunDirection : -Vector3.UnitY, _scene.HasSun ? _scene.SunColour : Vector3.Zero);
        _lit.SetShadows(shadows, _shadows.DepthTexture, lightViewProjection, ShadowMap.KernelStep);
        _lit.SetFillLights(_scene.FillDirection, _scene.FillColour, _scene.FillCount);
        var fog = Vector3.Lerp(ground, sky, 0.35f);
        _lit.SetView(cameraPosition, fog, new Vector2(35f, 110f));
    }

    // A loop over the whole scene every frame: compiled optimised from its first call, since the runtime's
    // switch from quick code to optimised code in the middle of such a loop stalled a level's first frames.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawNearFirst(List<MeshDraw> draws, ViewVolume volume)
    {
        var shapes = CollectionsMarshal.AsSpan(draws);
        var order = _nearFirst.Sort(draws);
        _pointLights.Reset();
        if (_batched.Length < order.Length) _batched = new int[order.Length * 2];
        // Plain shapes of few vertices go in the batch; the others are drawn one by one.
        int batched = 0;
        for (int i = 0; i < order.Length; i++)
        {
            ref readonly var draw = ref shapes[order[i]];
            if (!volume.Touches(draw.Centre, draw.Radius)) continue;
            if (_batch.Holds(draw.Shape) && draw.Pattern == SurfacePattern.None) _batched[batched++] = order[i];
            else DrawMesh(draw);
        }
        UsePlainSurface();
        DrawBatched(shapes, _batched.AsSpan(0, batched));
    }

    /// <summary>
    /// The batch's shapes in one upload, drawn in one call for each set of point lights that reaches them,
    /// nearest first within each.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawBatched(ReadOnlySpan<MeshDraw> shapes, ReadOnlySpan<int> batched)
    {
        if (_masks.Length < batched.Length) _masks = new int[_batched.Length];
        int groups = 0;
        for (int i = 0; i < batched.Length; i++)
        {
            ref readonly var draw = ref shapes[batched[i]];
            int mask = PointLightPicker.Reaching(_scene.PointPositionRange, _scene.PointCount, draw.Centre, draw.Radius);
            _masks[i] = mask;
            if (_groupMask.AsSpan(0, groups).IndexOf(mask) < 0) _groupMask[groups++] = mask;
        }
        _batch.Clear();
        for (int g = 0; g < groups; g++)
        {
            _groupStart[g] = _batch.IndexCount;
            for (int i = 0; i < batched.Length; i++)
            {
                if (_masks[i] != _groupMask[g]) continue;
                // A course beyond the batch's size draws its remaining shapes one by one.
                if (!_batch.Add(shapes[batched[i]])) DrawMesh(shapes[batched[i]]);
            }
            _groupEnd[g] = _batch.IndexCount;
        }
        UsePlainSurface();
        _batch.Upload();
        for (int g = 0; g < groups; g++)
        {
            if (_pointLights.Pick(_scene.PointPositionRange, _scene.PointColour, _scene.PointCount, _groupMask[g]))
                _lit.SetPointLights(_pointLights.PositionRange, _pointLights.Colour, _pointLights.Count);
            _batch.Draw(_lit.Batch.Shader, _groupStart[g], _groupEnd[g] - _groupStart[g]);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawMeshes(List<MeshDraw> draws, ViewVolume volume)
    {
        var shapes = CollectionsMarshal.AsSpan(draws);
        _pointLights.Reset();
        for (int i = 0; i < shapes.Length; i++)
        {
            if (volume.Touches(shapes[i].Centre, shapes[i].Radius)) DrawMesh(shapes[i]);
        }
        UsePlainSurface();
    }

    private void DrawMesh(in MeshDraw draw)
    {
        if (_pointLights.Pick(_scene.PointPositionRange, _scene.PointColour, _scene.PointCount, draw.Centre, draw.Radius))
            _lit.SetPointLights(_pointLights.PositionRange, _pointLights.Colour, _pointLights.Count);
        if (_lit.SetPattern(draw.Pattern, SceneSnapshot.ToVector(draw.PatternColour), draw.PatternScale, draw.PatternGlow))
        {
            SetFrameUniforms(_frame.CameraPosition, _frame.Shadows, _frame.LightViewProjection);
            _lit.SetPointLights(_pointLights.PositionRange, _pointLights.Colour, _pointLights.Count);
        }
        _litMaterial.Shader = _lit.Shader;
        _litMaterial.Maps[0].Color = ColourMath.ToColor(draw.Colour);
        _lit.SetSurface(SceneSnapshot.ToVector(draw.Emission), draw.Extent);
        Raylib.DrawMesh(_meshes[draw.Shape], _litMaterial, Projection.ForRaylib(draw.Model));
    }

    private void UsePlainSurface()
    {
        _lit.SetPattern(SurfacePattern.None, Vector3.Zero, 1f, 0f);
        _litMaterial.Shader = _lit.Shader;
    }

    /// <summary>Particles fly through the lights, so they weigh every light of the scene.</summary>
    private void UseAllPointLights() => _lit.SetPointLights(_scene.PointPositionRange, _scene.PointColour, _scene.PointCount);

    public void Dispose()
    {
        _icons.Dispose();
        _panels.Dispose();
        _post.Dispose();
        Raylib.MemFree(_litMaterial.Maps);
        Raylib.MemFree(_depthMaterial.Maps);
        Raylib.UnloadShader(_depthShader);
        Raylib.UnloadShader(_skyShader);
        _shadows.Dispose();
        _lit.Dispose();
        _meshes.Dispose();
        _batch.Dispose();
    }
}

/*
 * Compiles one vertex and fragment pair, looks up its uniforms by name once, and then sends values
 * to them through small typed setters. Uniform values belong to a compiled program and stay until
 * overwritten, so LitShader repeats the lighting calls on each form it holds, and a newly made
 * form needs them before it is drawn with. Surface and pattern values change from shape to shape
 * and go only to the form in use. The setters need raylib's graphics context, and none may be
 * called after Dispose.
 */
using System.Numerics;
using Raylib_cs;

namespace Tumbrix.Desktop.Rendering;

/// <summary>One compiled form of the surface shader and the places of its settings.</summary>
public sealed class LitProgram : IDisposable
{
    /// <summary>
    /// Uniform locations, fixed once the program is linked. They are found in the constructor so
    /// that no setter has to search by name while drawing.
    /// </summary>
    private readonly int _emission;
    private readonly int _boxExtent;
    private readonly int _ambient;
    private readonly int _sky;
    private readonly int _ground;
    private readonly int _sunDirection;
    private readonly int _sunColour;
    private readonly int _shadowsEnabled;
    private readonly int _shadowMap;
    private readonly int _lightViewProjection;
    private readonly int _shadowStep;
    private readonly int _fillCount;
    private readonly int _fillDirection;
    private readonly int _fillColour;
    private readonly int _pointCount;
    private readonly int _pointPositionRange;
    private readonly int _pointColour;
    private readonly int _viewPosition;
    private readonly int _fogColour;
    private readonly int _fogRange;
    private readonly int _pattern;
    private readonly int _patternColour;
    private readonly int _patternScale;
    private readonly int _patternGlow;
    /// <summary>
    /// Raylib's DrawMesh writes the "mvp" uniform itself from the model and camera, so a value sent
    /// by SetViewProjection lasts only until a DrawMesh with this shader.
    /// </summary>
    private readonly int _mvp;

    public LitProgram(string vertex, string fragment)
    {
        // This comes before the lookups because Location reads the Shader property.
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The surface shader did not compile.");
        _emission = Location("emission");
        _boxExtent = Location("boxExtent");
        _ambient = Location("ambientColour");
        _sky = Location("skyColour");
        _ground = Location("groundColour");
        _sunDirection = Location("sunDirection");
        _sunColour = Location("sunColour");
        _shadowsEnabled = Location("shadowsEnabled");
        _shadowMap = Location("shadowMap");
        _lightViewProjection = Location("lightViewProjection");
        _shadowStep = Location("shadowStep");
        _fillCount = Location("fillCount");
        _fillDirection = Location("fillDirection");
        _fillColour = Location("fillColour");
        _pointCount = Location("pointCount");
        _pointPositionRange = Location("pointPositionRange");
        _pointColour = Location("pointColour");
        _viewPosition = Location("viewPosition");
        _fogColour = Location("fogColour");
        _fogRange = Location("fogRange");
        _pattern = Location("pattern");
        _patternColour = Location("patternColour");
        _patternScale = Location("patternScale");
        _patternGlow = Location("patternGlow");
        _mvp = Location("mvp");
    }

    /// <summary>
    /// A small struct holding the program's id, so copies kept in materials stop being usable once
    /// Dispose unloads the program.
    /// </summary>
    public Shader Shader { get; }

    /// <summary>
    /// Gives -1 for a name the linked program does not use, and values sent to -1 are ignored. That
    /// lets forms with different uniforms share this class. For an array the bare name gives the
    /// place of its first element.
    /// </summary>
    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>
    /// Needed again for each shape whose values differ, since the last ones sent stay in force.
    /// LitShader sends these to its current form, so the form must be chosen first.
    /// </summary>
    public void SetSurface(Vector3 emission, Vector3 boxExtent)
    {
        Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _boxExtent, boxExtent, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// LitShader calls this only on its patterned form; its plain form is selected without sending
    /// any pattern.
    /// </summary>
    public void SetPattern(int pattern, Vector3 colour, float scale, float glow)
    {
        Raylib.SetShaderValue(Shader, _pattern, pattern, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _patternColour, colour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _patternScale, scale, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _patternGlow, glow, ShaderUniformDataType.Float);
    }

    /// <summary>For shapes whose vertices are placed in the world already: the camera's view and projection alone.</summary>
    public void SetViewProjection(Matrix4x4 viewProjection) => Raylib.SetShaderValueMatrix(Shader, _mvp, Projection.ForRaylib(viewProjection));

    public void SetAmbient(Vector3 ambient, Vector3 sky, Vector3 ground)
    {
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sky, sky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ground, ground, ShaderUniformDataType.Vec3);
    }

    public void SetSun(Vector3 direction, Vector3 colour)
    {
        Raylib.SetShaderValue(Shader, _sunDirection, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColour, colour, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Sends only the slot number of the shadow map. The depth texture itself must already be bound
    /// to that slot, which LitShader.SetShadows does before calling here.
    /// </summary>
    public void SetShadows(bool enabled, int textureSlot, Matrix4x4 lightViewProjection, float kernelStep)
    {
        // Uniforms have no bool type among raylib's kinds, so the switch travels as 1 or 0.
        Raylib.SetShaderValue(Shader, _shadowsEnabled, enabled ? 1 : 0, ShaderUniformDataType.Int);
        // With shadows off, the map, matrix and step keep their earlier values; turning shadows on
        // sends all three afresh.
        if (!enabled) return;
        // A sampler uniform takes a texture slot as an int, not a texture id: LitShader passes 10
        // here.
        Raylib.SetShaderValue(Shader, _shadowMap, textureSlot, ShaderUniformDataType.Int);
        Raylib.SetShaderValueMatrix(Shader, _lightViewProjection, Projection.ForRaylib(lightViewProjection));
        Raylib.SetShaderValue(Shader, _shadowStep, kernelStep, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Both spans must hold at least count entries, because count, not the span's length, tells
    /// raylib how much to read. LitShader names 2 as the most fill lights.
    /// </summary>
    public void SetFillLights(ReadOnlySpan<Vector3> directions, ReadOnlySpan<Vector3> colours, int count)
    {
        Raylib.SetShaderValue(Shader, _fillCount, count, ShaderUniformDataType.Int);
        // With no lights there is nothing to upload. Entries from an earlier call stay in the
        // arrays, and the count of 0 is what marks them as out of use.
        if (count == 0) return;
        SetVec3Array(_fillDirection, directions, count);
        SetVec3Array(_fillColour, colours, count);
    }

    /// <summary>
    /// Follows the same rules as SetFillLights: the count goes first, and both spans need at least
    /// count entries. The most point lights LitShader names is 8.
    /// </summary>
    public unsafe void SetPointLights(ReadOnlySpan<Vector4> positionRange, ReadOnlySpan<Vector3> colours, int count)
    {
        Raylib.SetShaderValue(Shader, _pointCount, count, ShaderUniformDataType.Int);
        if (count == 0) return;
        // The span is pinned so that the garbage collector cannot move it while native code reads
        // count groups of four floats.
        fixed (Vector4* p = positionRange) Raylib.SetShaderValueV(Shader, _pointPositionRange, p, ShaderUniformDataType.Vec4, count);
        SetVec3Array(_pointColour, colours, count);
    }

    public void SetView(Vector3 position, Vector3 fogColour, Vector2 fogRange)
    {
        Raylib.SetShaderValue(Shader, _viewPosition, position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColour, fogColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
    }

    private unsafe void SetVec3Array(int location, ReadOnlySpan<Vector3> values, int count)
    {
        // Vector3 is three packed floats, so the span can be read as it lies: a count of 2 reads 6
        // floats, or 24 bytes.
        fixed (Vector3* p = values) Raylib.SetShaderValueV(Shader, location, p, ShaderUniformDataType.Vec3, count);
    }

    /// <summary>
    /// Frees the GPU program, so it has to run while the graphics context still exists.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}

/*
 * Reads a GLSL source embedded in the running assembly and returns its whole text, throwing
 * InvalidOperationException when no resource carries the name built from the argument.
 */
using System.Reflection;

namespace Tumbrix.Desktop.Rendering;

/// <summary>The GLSL sources built into the executable.</summary>
public static class ShaderSource
{
    public static string Read(string name)
    {
        var resource = $"Tumbrix.Shaders.{name}.glsl";
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"Shader '{resource}' is not built in.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}

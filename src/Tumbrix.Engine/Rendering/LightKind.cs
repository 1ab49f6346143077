/*
 * Selects how a LightSource shines: along its forward axis, or within its Range.
 */
namespace Tumbrix.Engine.Rendering;

public enum LightKind
{
    Directional,
    Point,
}

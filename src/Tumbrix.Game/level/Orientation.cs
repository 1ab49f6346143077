namespace Tumbrix.Game.Level;

/// <summary>How the 1×2×1 block rests: upright on one cell, or lying over two cells along an axis.</summary>
public enum Orientation
{
    Standing,
    AlongX,
    AlongZ,
}

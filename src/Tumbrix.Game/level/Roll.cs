namespace Tumbrix.Game.Level;

/// <summary>One 90° roll of the block. +X is the D key (right), +Z the W key (forward).</summary>
public enum Roll
{
    PlusX,
    MinusX,
    PlusZ,
    MinusZ,
}

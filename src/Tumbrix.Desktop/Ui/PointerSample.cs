using System.Numerics;

namespace Tumbrix.Desktop.Ui;

/// <summary>The primary pointer in one frame, in canvas pixels.</summary>
public readonly record struct PointerSample(Vector2 Position, bool Down, bool Pressed, bool Released);

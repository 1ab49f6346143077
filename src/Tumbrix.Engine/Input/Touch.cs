using System.Numerics;

namespace Tumbrix.Engine.Input;

/// <summary>One finger on the screen; positions in pixels with y growing upwards.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);

namespace Tumbrix.Engine.Animation;

/// <summary>A track's values at one time; between keys values blend linearly (or with ease in and out).</summary>
public sealed record Keyframe(float Time, float[] Values);

namespace Tumbrix.Engine.Animation;

/// <summary>A state of a controller: a clip (or none) and the state that follows when a non-looping clip ends.</summary>
public sealed record AnimatorState(string Name, AnimationClip? Clip, string? Next = null);

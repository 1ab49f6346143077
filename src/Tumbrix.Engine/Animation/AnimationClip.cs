namespace Tumbrix.Engine.Animation;

/// <summary>Tracks played together over <see cref="Length"/> seconds, once or in a loop.</summary>
public sealed record AnimationClip(float Length, bool Loop, IReadOnlyList<AnimationTrack> Tracks);

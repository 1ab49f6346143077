namespace Tumbrix.Engine.Animation;

/// <summary>
/// Keys for one property of one object. <see cref="Target"/> is "." (the animator's own object), a child
/// path such as "Door/Panel", or "@Name" for a scene object found by name when the animator binds.
/// </summary>
public sealed record AnimationTrack(string Target, AnimatedProperty Property, IReadOnlyList<Keyframe> Keys, bool Ease = false)
{
    /// <summary>Writes the track's values at <paramref name="time"/> into <paramref name="into"/> (sized for the property).</summary>
    public void Sample(float time, float[] into)
    {
        var keys = Keys;
        if (time <= keys[0].Time || keys.Count == 1)
        {
            keys[0].Values.CopyTo(into, 0);
            return;
        }
        for (int i = 1; i < keys.Count; i++)
        {
            if (time > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.Time - a.Time;
            float t = span <= 0f ? 1f : (time - a.Time) / span;
            if (Ease) t = t * t * (3f - 2f * t);
            if (Property == AnimatedProperty.Active) t = t >= 1f ? 1f : 0f;
            for (int v = 0; v < into.Length; v++) into[v] = a.Values[v] + (b.Values[v] - a.Values[v]) * t;
            return;
        }
        keys[^1].Values.CopyTo(into, 0);
    }

    /// <summary>Number of values the property takes.</summary>
    public static int Width(AnimatedProperty p) => p switch
    {
        AnimatedProperty.Position or AnimatedProperty.Rotation or AnimatedProperty.Scale => 3,
        AnimatedProperty.Orientation or AnimatedProperty.Colour or AnimatedProperty.Emission or AnimatedProperty.TextColour or AnimatedProperty.ImageColour => 4,
        _ => 1,
    };
}

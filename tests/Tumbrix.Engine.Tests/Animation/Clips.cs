using Tumbrix.Engine.Animation;

namespace Tumbrix.Engine.Tests.Animation;

/// <summary>Clips and the door controller the animator tests play.</summary>
public static class Clips
{
    public static AnimationClip Clip(float length, bool loop, params AnimationTrack[] tracks) => new(length, loop, tracks);

    /// <summary>A track of a one-value property from (time, value) pairs.</summary>
    public static AnimationTrack Track(string target, AnimatedProperty property, params (float Time, float Value)[] keys) =>
        new(target, property, keys.Select(k => new Keyframe(k.Time, [k.Value])).ToArray());

    /// <summary>
    /// Closed (Y 0) → "open" → Opening (Y 0 to 2 over a second) → Open (Y 2); "reset" from anywhere back to Closed;
    /// the bool "swinging" holds Swing, a looping sway of X from 0 to 1.
    /// </summary>
    public static AnimatorController Door() => new(
        "Door",
        [
            new AnimatorState("Closed", Clip(1f, false, Track(".", AnimatedProperty.PositionY, (0f, 0f)))),
            new AnimatorState("Opening", Clip(1f, false, Track(".", AnimatedProperty.PositionY, (0f, 0f), (1f, 2f))), "Open"),
            new AnimatorState("Open", Clip(1f, false, Track(".", AnimatedProperty.PositionY, (0f, 2f)))),
            new AnimatorState("Swing", Clip(1f, true, Track(".", AnimatedProperty.PositionX, (0f, 0f), (1f, 1f)))),
        ],
        "Closed",
        [
            new AnimatorTransition("Closed", "Opening", "open", IsTrigger: true),
            new AnimatorTransition(null, "Closed", "reset", IsTrigger: true),
            new AnimatorTransition(null, "Swing", "swinging", IsTrigger: false, BoolValue: true),
            new AnimatorTransition("Swing", "Closed", "swinging", IsTrigger: false, BoolValue: false),
        ]);
}

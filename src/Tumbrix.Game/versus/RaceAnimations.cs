using System.Numerics;
using Tumbrix.Engine.Animation;
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Versus;

/// <summary>
/// The computer racer's animation controller, made from the sections' solver plays: for each variant and
/// section a clean, a hesitant and a falling play, rolled along the block's own roll arc, and the four
/// states that put the racer back on a checkpoint. Every play ends in <see cref="Idle"/>, where the
/// block's physics takes over (and a falling play drops into the void).
/// </summary>
public static class RaceAnimations
{
    public const string Idle = "Idle";
    public const string Clean = "_Succefull";
    public const string Clumsy = "_SuccefullClumpsy";
    public const string Dead = "_Dead";

    /// <summary>A slot of the racer's play: a little slower than a quick player's.</summary>
    public const float SlotSeconds = 0.4f;

    /// <summary>"Anim_Lvl2_Block3_Dead": the state of a section's play.</summary>
    public static string StateName(int variant, int section, string outcome) => $"Anim_Lvl{variant}_Block{section}{outcome}";

    /// <summary>"Anim_Block2": the state that puts the racer on checkpoint 2.</summary>
    public static string BackStateName(int checkpoint) => "Anim_Block" + checkpoint;

    public static AnimatorController Controller(RaceCourse course, Vector3 blockScale, float rollPeriod)
    {
        var states = new List<AnimatorState> { new(Idle, null) };
        foreach (var section in course.All())
        {
            var plays = RacePlays.Of(section);
            foreach (var (outcome, slots) in new[] { (Clean, plays.Clean), (Clumsy, plays.Clumsy), (Dead, plays.Dead) })
            {
                var clip = PassAnimation.Rolls(section.Start, slots, blockScale, rollPeriod, SlotSeconds);
                states.Add(new AnimatorState(StateName(section.Variant, section.Section, outcome), clip, Idle));
            }
        }
        for (int c = 0; c < RaceCourse.CheckpointZ.Length; c++)
            states.Add(new AnimatorState(BackStateName(c), PassAnimation.Rolls(RaceCourse.Checkpoint(c), [], blockScale, rollPeriod, SlotSeconds), Idle));
        return new AnimatorController("AnimationPlayer2", states, Idle, []);
    }
}

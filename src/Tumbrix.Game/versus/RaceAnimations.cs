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

    private static readonly string[] Outcomes = [Clean, Clumsy, Dead];

    // Made once: a racer plays these at every checkpoint and fall, and the frame loop allocates nothing.
    private static readonly string[,,] StateNames = ComposeStateNames();
    private static readonly string[] BackStateNames = ComposeBackStateNames();

    /// <summary>"Anim_Lvl2_Block3_Dead": the state of a section's play.</summary>
    public static string StateName(int variant, int section, string outcome) =>
        StateNames[variant - 1, section - 1, Array.IndexOf(Outcomes, outcome)];

    /// <summary>"Anim_Block2": the state that puts the racer on checkpoint 2.</summary>
    public static string BackStateName(int checkpoint) => BackStateNames[checkpoint];

    private static string[,,] ComposeStateNames()
    {
        var names = new string[RaceCourse.Variants, RaceCourse.Sections, Outcomes.Length];
        for (int v = 0; v < RaceCourse.Variants; v++)
            for (int k = 0; k < RaceCourse.Sections; k++)
                for (int o = 0; o < Outcomes.Length; o++)
                    names[v, k, o] = $"Anim_Lvl{v + 1}_Block{k + 1}{Outcomes[o]}";
        return names;
    }

    private static string[] ComposeBackStateNames()
    {
        var names = new string[RaceCourse.CheckpointZ.Length];
        for (int c = 0; c < names.Length; c++) names[c] = "Anim_Block" + c;
        return names;
    }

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

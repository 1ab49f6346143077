using System.Numerics;
using Tumbrix.Engine.Animation;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level;

/// <summary>
/// Builds a world's pass animations from its courses' fastest solutions: each level's state first lets the
/// block drop onto its start cell and waits for the moment control would be handed over, then rolls it one
/// solution slot every 0.3 s along the block's own roll arc, and at last lets go so it falls into the exit.
/// </summary>
public static class PassAnimation
{
    /// <summary>The state between passes: no clip, so the block's physics and rolls move it.</summary>
    public const string Idle = "Idle";

    /// <summary>Position keys per roll: one per physics step of the player's roll.</summary>
    private const int ArcKeys = 10;

    private static readonly float SlotSeconds = (float)HellRule.RollSlotSeconds;

    /// <summary>"Level43Premium": the state a pass of that level plays.</summary>
    public static string StateName(World world, int levelIndex) =>
        "Level" + Worlds.LevelNumberText(Worlds.GlobalLevel(world, levelIndex)) + "Premium";

    /// <summary>The roll part that follows a state's wait for the hand-over.</summary>
    public static string RollsStateName(World world, int levelIndex) => StateName(world, levelIndex) + "Rolls";

    /// <summary>
    /// One pass state per level of the world. A level without a course or without a solution gets a state
    /// that moves nothing, so a pass there drops the block onto its start cell and leaves it.
    /// </summary>
    public static AnimatorController Controller(World world, Func<int, (Cell Start, IReadOnlyList<Roll?>? Slots)?> level, Vector3 blockScale, float rollPeriod)
    {
        var states = new List<AnimatorState> { new(Idle, null) };
        for (int i = 1; i <= Worlds.LevelsPerWorld; i++)
        {
            string name = StateName(world, i);
            if (level(i) is not ({ } start, { } slots))
            {
                states.Add(new AnimatorState(name, null));
                continue;
            }
            string rolls = RollsStateName(world, i);
            states.Add(new AnimatorState(name, new AnimationClip(BrainCall.ControlDelay, false, []), rolls));
            states.Add(new AnimatorState(rolls, Rolls(start, slots, blockScale, rollPeriod), Idle));
        }
        return new AnimatorController("Pass" + Worlds.Name(world), states, Idle, []);
    }

    /// <summary>
    /// The solution from the block standing on its start cell: a roll takes the block's roll period (<paramref name="rollPeriod"/>) at the start
    /// of its slot, a wait holds the pose. The clip ends with the last slot, after the block has come to rest.
    /// </summary>
    public static AnimationClip Rolls(Cell start, IReadOnlyList<Roll?> slots, Vector3 blockScale, float rollPeriod) =>
        Rolls(start, slots, blockScale, rollPeriod, SlotSeconds);

    /// <summary>The same play at another pace: one slot every <paramref name="slotSeconds"/>.</summary>
    public static AnimationClip Rolls(Cell start, IReadOnlyList<Roll?> slots, Vector3 blockScale, float rollPeriod, float slotSeconds)
    {
        var position = new Vector3(start.CentreX, blockScale.Y / 2f, start.CentreZ);
        var rotation = Quaternion.Identity;
        var positions = new List<Keyframe> { Key(0f, position) };
        var rotations = new List<Keyframe> { Key(0f, rotation) };
        for (int k = 0; k < slots.Count; k++)
        {
            float at = k * slotSeconds;
            if (slots[k] is { } roll)
            {
                var (dx, dz) = RollGeometry.Direction(roll);
                RollGeometry.TryPivot(rotation, blockScale, dx, dz, out float radius, out float angle);
                var turned = RollGeometry.Turned(rotation, dx, dz);
                positions.Add(Key(at, position));
                rotations.Add(Key(at, rotation));
                for (int n = 1; n <= ArcKeys; n++)
                {
                    float ratio = n / (float)ArcKeys;
                    positions.Add(Key(at + rollPeriod * ratio, RollGeometry.Position(position, dx, dz, radius, angle, ratio)));
                }
                position = RollGeometry.Position(position, dx, dz, radius, angle, 1f);
                rotation = turned;
                rotations.Add(Key(at + rollPeriod, rotation));
            }
            positions.Add(Key(at + slotSeconds, position));
            rotations.Add(Key(at + slotSeconds, rotation));
        }
        AnimationTrack[] tracks =
        [
            new(".", AnimatedProperty.Position, positions),
            new(".", AnimatedProperty.Orientation, rotations),
        ];
        return new AnimationClip(slots.Count * slotSeconds, false, tracks);
    }

    private static Keyframe Key(float time, Vector3 v) => new(time, [v.X, v.Y, v.Z]);

    private static Keyframe Key(float time, Quaternion q) => new(time, [q.X, q.Y, q.Z, q.W]);
}

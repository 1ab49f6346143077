using Tumbrix.Engine;
using Tumbrix.Engine.Physics;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Families;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level;

/// <summary>
/// Batteries through the real scene: one counts once, as the solver counts it, even where the block tips over it
/// and rolls straight back across it while its pickup is still playing.
/// </summary>
public class BatteryPickupTests
{
    /// <summary>The batteries the block has met, each once however often it entered.</summary>
    private sealed class BatteriesMet : Behaviour
    {
        public HashSet<BoxCollider> Met { get; } = [];

        protected override void OnTriggerEnter(BoxCollider other)
        {
            if (other.Tag == Tags.Battery) Met.Add(other);
        }
    }

    public static TheoryData<World, int> BatteryCourses() => CourseCases.Of([World.DarkS2, World.DarkS4]);

    [Theory]
    [MemberData(nameof(BatteryCourses))]
    public void Each_battery_met_along_the_solvers_play_counts_once(World world, int level)
    {
        var game = TestGame.InLevel(world, level, Mode.Normal);
        var met = game.Object("Player").AddComponent<BatteriesMet>();
        int counted = 0;
        float charge = float.NaN;
        int batteries = 0;
        void Count()
        {
            switch (game.Brain)
            {
                // The lamp drains a sixtieth of a percent a frame; a battery adds a quarter at once.
                case BrainCall_DarkS2 lamp:
                    if (lamp.BatteryLife > charge + 1f) counted++;
                    charge = lamp.BatteryLife;
                    break;
                case BrainCall_DarkS4 slots:
                    if (slots.BatteryInt != batteries) counted++;
                    batteries = slots.BatteryInt;
                    break;
            }
        }

        game.PlaySlots(TestGame.Content.Solution(world, level)!.Slots!, Count);
        game.StepUntil(() => game.Object("WinUI").ActiveInHierarchy, 3f, "the win");

        Assert.Equal(met.Met.Count, counted);
    }
}

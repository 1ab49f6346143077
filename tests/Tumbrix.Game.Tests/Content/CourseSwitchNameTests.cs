using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Devices;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Content;

/// <summary>
/// A switch the solver counts must be one the controller finds: where a world's controller reaches a switch by
/// name, every course of the world names it so. A wrong name would leave its bridges or doors still in the game
/// while the solver moves them.
/// </summary>
public class CourseSwitchNameTests
{
    public static TheoryData<World> DeviceWorlds => [.. Worlds.All.Where(w => w != World.Purple)];

    [Theory]
    [MemberData(nameof(DeviceWorlds))]
    public void Every_switch_carries_the_name_its_controller_looks_for(World world)
    {
        var devices = WorldDevices.Standard(world);
        var wrong = new List<string>();
        for (int level = 1; level <= Worlds.LevelsPerWorld; level++)
        {
            if (TestGame.Content.Course(world, level) is not { } course) continue;
            foreach (var pad in course.Devices.Pads)
            {
                if (devices.SwitchName(pad.Tag) is { } name && name != pad.Name)
                    wrong.Add($"level {level}: the {pad.Tag} switch is '{pad.Name}', not '{name}'");
            }
        }

        Assert.Empty(wrong);
    }
}

using Tumbrix.Game.Core;

namespace Tumbrix.Game.Tests.Support;

/// <summary>Theory rows for the courses that exist, world by world, so a level without a course is never a row.</summary>
public static class CourseCases
{
    public static TheoryData<World, int> Of(IEnumerable<World> worlds)
    {
        var data = new TheoryData<World, int>();
        foreach (var world in worlds)
            for (int level = 1; level <= Worlds.LevelsPerWorld; level++)
                if (TestGame.Content.Course(world, level) is not null) data.Add(world, level);
        return data;
    }
}

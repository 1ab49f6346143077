using System.Globalization;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;

namespace Tumbrix.Bench;

/// <summary>
/// Finds the frames of a level's seeded play that allocate: each one's number and bytes, so the allocation can be
/// replayed up to that frame and looked at, where the bench's figure gives only the average.
/// </summary>
public static class AllocatingFrames
{
    private const int WarmUpFrames = 600;
    private const int TenMinutes = 36_000;

    public static int Command(string[] args)
    {
        int frames = TenMinutes;
        uint seed = 1;
        if (args.Length is < 3 or > 5 || !Worlds.TryParse(args[1], out var world)
            || !int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level is < 1 or > Worlds.LevelsPerWorld
            || (args.Length > 3 && !int.TryParse(args[3], NumberStyles.None, CultureInfo.InvariantCulture, out frames))
            || (args.Length > 4 && !uint.TryParse(args[4], NumberStyles.None, CultureInfo.InvariantCulture, out seed)))
        {
            Console.Error.WriteLine("usage: allocating-frames WORLD LEVEL [FRAMES [SEED]] (a world's name, a level 1-20, whole numbers)");
            return 2;
        }
        var play = new HeadlessLevel(GameContent.Load(ContentPaths.Root), world, level, seed);
        play.Step(WarmUpFrames);
        long total = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            play.Step(1);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0) continue;
            total += bytes;
            Console.WriteLine($"frame {WarmUpFrames + frame}: {bytes} bytes");
        }
        Console.WriteLine($"allocated_bytes_per_frame: {total / (double)frames:0.000}");
        return 0;
    }
}

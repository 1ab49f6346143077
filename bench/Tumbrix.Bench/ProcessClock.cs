/*
 * Gives the current process's age, counting runtime start-up before Main.
 */
using System.Diagnostics;

namespace Tumbrix.Bench;

public static class ProcessClock
{
    public static TimeSpan SinceStart()
    {
        using var self = Process.GetCurrentProcess();
        return DateTime.Now - self.StartTime;
    }
}

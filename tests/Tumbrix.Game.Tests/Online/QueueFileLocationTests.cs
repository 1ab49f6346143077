using System.Diagnostics;

namespace Tumbrix.Game.Tests.Online;

/// <summary>A pipe standing where the reminders are kept must not stall the start of the game.</summary>
public sealed class QueueFileLocationTests : IDisposable
{
    private readonly QueueFiles _files = new();

    public void Dispose() => _files.Dispose();

    [Fact]
    public async Task A_pipe_in_place_of_the_queue_is_read_past_at_once()
    {
        using (var mkfifo = Process.Start("mkfifo", [_files.Path])) await mkfifo.WaitForExitAsync();

        var opening = Task.Run(_files.Open);

        Assert.Same(opening, await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10))));
        Assert.Empty((await opening).Pending);
        Assert.Contains(_files.Log, line => line.Contains("a pipe or a device", StringComparison.Ordinal));
    }
}

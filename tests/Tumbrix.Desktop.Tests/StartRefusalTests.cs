/*
 * Starts the game as a separate process in conditions it must refuse, then checks the exit code,
 * the error text and what is left on disk. A bad option ends with code 2; a missing display, a
 * held data folder or an unusable save ends with code 1. Each test works in its own temporary
 * folder, removed afterwards.
 */
using System.Diagnostics;
using Tumbrix.Engine.Storage;

namespace Tumbrix.Desktop.Tests;

/// <summary>Starts the game should refuse: a clear line, a non-zero exit, and the data folder as it was.</summary>
public sealed class StartRefusalTests : IDisposable
{
    /// <summary>
    /// Only the parent is created. The data folder itself must not exist yet, since the tests take
    /// its absence afterwards as proof that the game did not touch it.
    /// </summary>
    private readonly string _data = Path.Combine(Directory.CreateTempSubdirectory("tumbrix-refusal-").FullName, "data");

    /// <summary>
    /// Removes the parent, and with it the data folder and any script written beside it.
    /// </summary>
    public void Dispose() => Directory.Delete(Path.GetDirectoryName(_data)!, recursive: true);

    [Theory]
    [InlineData("--scene logo", "tumbrix: --scene 'logo' is no scene; the scenes are Logo,")]
    [InlineData("--scene Nowhere", "tumbrix: --scene 'Nowhere' is no scene;")]
    [InlineData("--world purple", "tumbrix: --world 'purple' is no world; the worlds are Purple,")]
    [InlineData("--world Purple --level 21", "tumbrix: --level needs a whole number from 1 to 20, not '21'.")]
    [InlineData("--world Purple --level -2", "tumbrix: --level needs a whole number from 1 to 20, not '-2'.")]
    [InlineData("--world Purple --level two", "tumbrix: --level needs a whole number from 1 to 20, not 'two'.")]
    public void A_bad_option_is_refused_before_the_data_folder_is_touched(string options, string message)
    {
        // Splitting at spaces turns "--world Purple --level 21" into four arguments, so no option
        // value in the cases may itself hold a space.
        var (code, errors) = TumbrixProcess.Run(["--data-dir", _data, "--frames", "1", .. options.Split(' ')]);

        Assert.Equal(2, code);
        // Only the start is compared, because the message goes on with the list of names.
        Assert.StartsWith(message, errors, StringComparison.Ordinal);
        Assert.False(Directory.Exists(_data));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":4711")]
    public void Without_a_display_the_game_says_how_to_run_under_a_virtual_one(string? display)
    {
        // A null display takes the variable out of the child's environment; ":4711" sets it to a
        // display that is expected not to answer.
        var (code, errors) = TumbrixProcess.Run(["--data-dir", _data, "--frames", "1"], new Dictionary<string, string?> { ["DISPLAY"] = display });

        Assert.Equal(1, code);
        Assert.Contains("xvfb-run -a", errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled", errors, StringComparison.Ordinal);
        Assert.False(Directory.Exists(_data));
    }

    [Fact]
    public void A_second_game_on_a_held_data_folder_is_refused()
    {
        Assert.True(Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 }, "needs a display: run ./test.sh, which starts one");
        // Held until the test ends, so the lock is still taken while the second game runs.
        using var held = DataFolderLock.Acquire(_data);

        var (code, errors) = TumbrixProcess.Run(["--data-dir", _data, "--frames", "1"]);

        Assert.Equal(1, code);
        Assert.Equal($"tumbrix: another Tumbrix is already running with the data folder {_data}; close it first, or start this one with another --data-dir", errors.Trim());
        // The lock's own file is the only one there, so the refused game added nothing.
        Assert.Equal([DataFolderLock.FileName], Directory.GetFiles(_data).Select(Path.GetFileName));
    }

    [Fact]
    public void A_pipe_in_place_of_the_save_is_named_by_the_headless_run()
    {
        Directory.CreateDirectory(_data);
        var save = Path.Combine(_data, "settings.txt");
        // The pipe must exist before the game looks at its save, hence the wait.
        using (var mkfifo = Process.Start("mkfifo", [save])) mkfifo.WaitForExit();
        // The script lies beside the data folder, not in it.
        var script = Path.Combine(Path.GetDirectoryName(_data)!, "scenario.txt");
        File.WriteAllText(script, "print scene\n");

        var (code, errors) = TumbrixProcess.Run(["run", script, "--data-dir", _data]);

        Assert.Equal(1, code);
        Assert.Equal($"tumbrix: {save} is a pipe or a device, not a file; move it out of the way, or start with another data folder", errors.Trim());
    }
}

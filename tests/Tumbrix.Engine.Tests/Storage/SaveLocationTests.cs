/*
 * Checks the file system side of saving with real folders, pipes and processes. Opening a store
 * must fail quickly when something other than a file stands at a save path, and a write must call
 * the folder sync after the rename. The lock tests take the data folder twice, from this process
 * and from another one, and check that it can be taken again once the holder is gone. They rely on
 * the mkfifo and flock commands being installed.
 */
using System.Diagnostics;
using Tumbrix.Engine.Storage;

namespace Tumbrix.Engine.Tests.Storage;

/// <summary>What stands at the save's place, whether the rename is made durable, and one game per data folder.</summary>
public sealed class SaveLocationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees another's files.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, string> NotFiles => new()
    {
        { "settings.txt", "a folder" },
        { "settings.txt.bak", "a folder" },
        { "settings.txt", "a pipe or a device" },
        { "settings.txt.bak", "a pipe or a device" },
    };

    [Theory]
    [MemberData(nameof(NotFiles))]
    public async Task A_folder_or_pipe_at_the_saves_place_is_named_at_once_and_left_alone(string name, string what)
    {
        var path = Path.Combine(_folder.Root, name);
        if (what == "a folder") Directory.CreateDirectory(path);
        else MakePipe(path);
        // The backup is looked at when the main file can't be used, so the backup rows need a
        // damaged main file to get that far.
        if (name != "settings.txt") WriteGoodSave(_folder.SettingsPath, corrupt: true);

        // Opening a pipe that has no writer can block for good. Running it as a task and racing it
        // against ten seconds turns such a hang into a failed assertion.
        var opening = Task.Run(() => SettingsStore.Open(_folder.SettingsPath));

        Assert.Same(opening, await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10))));
        var error = await Assert.ThrowsAsync<NotAFileException>(() => opening);
        Assert.Equal($"{path} is {what}, not a file; move it out of the way, or start with another data folder", error.Message);
        // File.Exists is also true for a pipe, so this shows that the refused item is still there
        // in both cases.
        Assert.True(what == "a folder" ? Directory.Exists(path) : File.Exists(path));
    }

    public static TheoryData<string> SaveStates => new() { "first save", "replacing a save", "replacing a damaged file" };

    [Theory]
    [MemberData(nameof(SaveStates))]
    public void Each_save_syncs_the_folder_once_the_new_file_is_in_place(string state)
    {
        if (state != "first save") WriteGoodSave(_folder.SettingsPath, corrupt: state == "replacing a damaged file");
        var seen = new List<string>();
        // Stands in for the folder sync and records what is on disk at the moment it is called.
        // "root: True" means that the temp file is gone and the main file already holds the key
        // "new"; a sync before the rename would give another text, and a second sync another
        // entry.
        var file = new SettingsFile(_folder.SettingsPath, null, folder =>
            seen.Add($"{folder}: {(File.Exists(_folder.TempPath) ? "temp left" : "")}{File.ReadAllText(_folder.SettingsPath).Contains("\tnew\t", StringComparison.Ordinal)}"));
        file.Load(out _);

        file.Write(Encoded("new", 2));

        Assert.Equal([$"{_folder.Root}: True"], seen);
    }

    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_until_the_first_lets_go()
    {
        var first = DataFolderLock.Acquire(_folder.Root);

        var error = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(_folder.Root));
        Assert.Contains($"already running with the data folder {_folder.Root}", error.Message, StringComparison.Ordinal);

        first.Dispose();
        // Released at once, so that no lock is held when the folder is deleted.
        DataFolderLock.Acquire(_folder.Root).Dispose();
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_named_as_such()
    {
        var file = Path.Combine(_folder.Root, "saves");
        File.WriteAllText(file, "");

        var error = Assert.Throws<IOException>(() => DataFolderLock.Acquire(file));

        Assert.Equal($"the data folder {file} is a file, not a folder", error.Message);
    }

    [Fact]
    public void A_lock_file_left_by_a_crashed_game_stops_nobody()
    {
        // The file's presence and its text don't count as a lock; what counts is a process holding
        // it.
        File.WriteAllText(Path.Combine(_folder.Root, DataFolderLock.FileName), "12345");
        DataFolderLock.Acquire(_folder.Root).Dispose();
    }

    [Fact]
    public void A_lock_held_by_another_process_refuses_and_is_freed_when_that_process_dies()
    {
        var lockPath = Path.Combine(_folder.Root, DataFolderLock.FileName);
        File.WriteAllText(lockPath, "");
        // With -o the sleep command doesn't inherit the lock, so flock alone holds it. The 30
        // seconds limit how long the process lives if the test stops early.
        using var holder = Process.Start(new ProcessStartInfo("flock", ["-o", "-x", lockPath, "sleep", "30"]) { UseShellExecute = false })!;
        // Start returns before flock has taken the lock, so this tries until it is refused. An
        // attempt that succeeds lets go at once, or flock could never get its turn.
        WaitUntil(() =>
        {
            try { DataFolderLock.Acquire(_folder.Root).Dispose(); return false; }
            catch (DataFolderInUseException) { return true; }
        });

        holder.Kill(entireProcessTree: true);
        // Kill doesn't wait for the process to end, and the lock is free only once it has.
        holder.WaitForExit();

        DataFolderLock.Acquire(_folder.Root).Dispose();
    }

    private static void WaitUntil(Func<bool> condition)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < until, "the other process never took the lock");
            Thread.Sleep(20);
        }
    }

    private static byte[] Encoded(string key, int value)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal) { [key] = StoredValue.OfInt(value) };
        return SettingsFileFormat.Encode(values);
    }

    /// <summary>
    /// Cutting the last five bytes damages the closing line, so the file no longer reads as a
    /// complete save.
    /// </summary>
    private static void WriteGoodSave(string path, bool corrupt)
    {
        var bytes = Encoded("old", 1);
        File.WriteAllBytes(path, corrupt ? bytes[..^5] : bytes);
    }

    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}

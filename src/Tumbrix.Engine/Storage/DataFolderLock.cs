namespace Tumbrix.Engine.Storage;

/// <summary>
/// Keeps a second game off the same data folder: both would write the same save and each undo the other's progress.
/// The hold is the system's own lock on an open "tumbrix.lock", so the system lets go of it when a game crashes;
/// a lock file left behind by a crashed game stops nobody.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "tumbrix.lock";

    // What a held lock reports: a sharing violation on Windows, on Unix the errno EWOULDBLOCK of the refused flock.
    private const int SharingViolation = unchecked((int)0x80070020);
    private static int WouldBlock => OperatingSystem.IsLinux() ? 11 : 35;

    private readonly FileStream _held;

    private DataFolderLock(FileStream held) => _held = held;

    /// <summary>Takes the folder for this process, making it if need be.</summary>
    /// <exception cref="DataFolderInUseException">Another process holds the folder.</exception>
    /// <exception cref="IOException">The folder cannot be made or used; the message names it.</exception>
    public static DataFolderLock Acquire(string folder)
    {
        var full = Path.GetFullPath(folder);
        if (File.Exists(full)) throw new IOException($"the data folder {full} is a file, not a folder");
        try
        {
            Directory.CreateDirectory(full);
            return new DataFolderLock(new FileStream(Path.Combine(full, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult == (OperatingSystem.IsWindows() ? SharingViolation : WouldBlock))
        {
            throw new DataFolderInUseException(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"cannot use the data folder {full}: {e.Message}", e);
        }
    }

    public void Dispose() => _held.Dispose();
}

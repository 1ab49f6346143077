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
    public static DataFolderLock Acquire(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult == (OperatingSystem.IsWindows() ? SharingViolation : WouldBlock))
        {
            throw new DataFolderInUseException(Path.GetFullPath(folder));
        }
    }

    public void Dispose() => _held.Dispose();
}

using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tumbrix.Engine.Storage;

/// <summary>
/// The two file operations .NET leaves out: reading a file without blocking on a named pipe that stands in its place,
/// and forcing a folder's entries (a rename) to disk. On Windows neither is needed: pipes are not files there, and
/// NTFS journals the rename itself.
/// </summary>
public static partial class PlainFiles
{
    private const int ReadOnly = 0;
    private const int InvalidArgument = 22;

    // O_NONBLOCK: Linux has it at 0x800, macOS and the BSDs at 0x4.
    private static int NonBlocking => OperatingSystem.IsLinux() ? 0x800 : 0x4;

    /// <summary>The whole file; a folder, a pipe or a device there throws <see cref="NotAFileException"/> at once.</summary>
    public static byte[] ReadAll(string path)
    {
        using var stream = OpenRead(path);
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>The file open for reading; a folder, a pipe or a device there throws <see cref="NotAFileException"/> at once.</summary>
    public static FileStream OpenRead(string path)
    {
        if (Directory.Exists(path)) throw new NotAFileException(path, "a folder");
        if (OperatingSystem.IsWindows()) return File.OpenRead(path);
        var stream = OpenWithoutWaiting(path);
        // Plain files and only they can seek here; a pipe would wait for a writer, a device never end.
        if (stream.CanSeek) return stream;
        stream.Dispose();
        throw new NotAFileException(path, "a pipe or a device");
    }

    /// <summary>Makes a rename inside <paramref name="folder"/> durable; file systems that cannot sync a folder are let be.</summary>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        int fd = Open(folder, ReadOnly);
        if (fd < 0) throw new IOException($"cannot open {folder} to sync it (error {Marshal.GetLastPInvokeError()})");
        try
        {
            if (Fsync(fd) != 0 && Marshal.GetLastPInvokeError() is int error and not InvalidArgument)
                throw new IOException($"cannot sync {folder} (error {error})");
        }
        finally
        {
            _ = Close(fd);
        }
    }

    private static FileStream OpenWithoutWaiting(string path)
    {
        int fd = Open(path, ReadOnly | NonBlocking);
        // Where that open fails, the runtime's own fails the same way, with the usual exception and message.
        if (fd < 0) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 1);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}

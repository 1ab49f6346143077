namespace Tumbrix.Game.Content;

/// <summary>
/// A content file that is missing or cannot be read. The message is one line for a person: the file and, where
/// one line is at fault, its number ("file:line: problem").
/// </summary>
public sealed class ContentException(string message, Exception? inner = null) : Exception(message, inner)
{
    /// <summary>The reader's fault, led by the file's path unless the reader named it already.</summary>
    public static ContentException For(string path, Exception fault)
    {
        if (fault is FileNotFoundException or DirectoryNotFoundException) return new ContentException($"{path}: missing", fault);
        return new ContentException(fault.Message.StartsWith(path, StringComparison.Ordinal) ? fault.Message : $"{path}: {fault.Message}", fault);
    }
}

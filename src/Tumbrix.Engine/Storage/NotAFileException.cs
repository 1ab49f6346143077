namespace Tumbrix.Engine.Storage;

/// <summary>
/// Where the save belongs stands something that is not a plain file (a folder, a pipe, a device). The game cannot
/// read or replace it without losing what the user put there, so it stops and says so.
/// </summary>
public sealed class NotAFileException(string path, string what)
    : IOException($"{path} is {what}, not a file; move it out of the way, or start with another data folder")
{
    public string Path { get; } = path;
}

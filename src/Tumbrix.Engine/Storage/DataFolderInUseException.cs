namespace Tumbrix.Engine.Storage;

/// <summary>Another game is running on the data folder; the message tells the player what to do.</summary>
public sealed class DataFolderInUseException(string folder)
    : IOException($"another Tumbrix is already running with the data folder {folder}; close it first, or start this one with another --data-dir")
{
    public string Folder { get; } = folder;
}

using System.Diagnostics.CodeAnalysis;

namespace Tumbrix.Engine.Storage;

/// <summary>
/// The store's file and its companions. A save goes to "&lt;name&gt;.tmp", is forced to disk and then renamed over
/// the file, whose previous version stays as "&lt;name&gt;.bak"; at no moment is the last good save only half on disk.
/// A damaged file is left in place until a good save can replace it, and is then kept as "&lt;name&gt;.damaged".
/// After the rename the folder itself is synced, or a power cut could still bring back the old entry.
/// Anything but a plain file at the file's or the backup's place throws <see cref="NotAFileException"/>.
/// </summary>
/// <param name="path">The settings file.</param>
/// <param name="log">Where the one line about a recovery goes.</param>
/// <param name="syncFolder">Forces the folder's entries to disk; the real call unless a test watches it.</param>
internal sealed class SettingsFile(string path, Action<string>? log, Action<string>? syncFolder = null)
{
    private readonly Action<string> _syncFolder = syncFolder ?? PlainFiles.SyncFolder;

    private bool _mainIsDamaged;

    public string MainPath { get; } = Path.GetFullPath(path);

    public string BackupPath => MainPath + ".bak";

    public string TempPath => MainPath + ".tmp";

    public string DamagedPath => MainPath + ".damaged";

    /// <summary>
    /// Reads the last good save. <paramref name="recovered"/> is true when the file itself was unusable,
    /// so the caller knows the next save has a repair to do even if nothing else changes.
    /// </summary>
    public Dictionary<string, StoredValue> Load(out bool recovered)
    {
        recovered = false;
        if (TryRead(MainPath, out var values, out var mainProblem))
        {
            return values;
        }
        _mainIsDamaged = mainProblem is not null;
        var state = mainProblem is null ? $"{MainPath} is missing" : $"{MainPath} is damaged ({mainProblem})";
        if (TryRead(BackupPath, out var backup, out var backupProblem))
        {
            recovered = true;
            log?.Invoke($"Settings: {state}; loaded the backup {BackupPath}.");
            return backup;
        }
        if (mainProblem is null && backupProblem is null)
        {
            return Empty();
        }
        recovered = true;
        log?.Invoke($"Settings: {state} and there is no good backup ({backupProblem ?? "missing"}); starting with empty settings.");
        return Empty();
    }

    public void Write(byte[] contents)
    {
        var folder = Path.GetDirectoryName(MainPath)!;
        Directory.CreateDirectory(folder);
        WriteToDisk(TempPath, contents);
        PutInPlace();
        _syncFolder(folder);
    }

    private void PutInPlace()
    {
        if (_mainIsDamaged)
        {
            // The backup still holds the last good save; the damaged file must not take its place.
            SetDamagedFileAside();
            File.Move(TempPath, MainPath, overwrite: true);
            _mainIsDamaged = false;
        }
        else if (File.Exists(MainPath))
        {
            File.Replace(TempPath, MainPath, BackupPath, ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(TempPath, MainPath, overwrite: true);
        }
    }

    private void SetDamagedFileAside()
    {
        if (File.Exists(MainPath))
        {
            File.Move(MainPath, DamagedPath, overwrite: true);
        }
    }

    private static void WriteToDisk(string filePath, byte[] contents)
    {
        using var stream = new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(contents);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>True with the values for an intact file; false with a null problem when the file does not exist.</summary>
    private static bool TryRead(string filePath, [NotNullWhen(true)] out Dictionary<string, StoredValue>? values, out string? problem)
    {
        values = null;
        problem = null;
        try
        {
            if (!File.Exists(filePath) && !Directory.Exists(filePath))
            {
                return false;
            }
            values = SettingsFileFormat.Decode(PlainFiles.ReadAll(filePath));
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or UnauthorizedAccessException or (IOException and not NotAFileException))
        {
            problem = e.Message;
            return false;
        }
    }

    private static Dictionary<string, StoredValue> Empty() => new(StringComparer.Ordinal);
}

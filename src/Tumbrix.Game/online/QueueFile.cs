using System.Text.Json;
using Tumbrix.Engine.Storage;

namespace Tumbrix.Game.Online;

/// <summary>
/// The queue on disk, as JSON. A write goes to "&lt;name&gt;.tmp", is forced to disk and renamed over the file, whose
/// previous version stays as "&lt;name&gt;.bak", so a crash mid-write never leaves only half a queue. A damaged file
/// is read past (the backup, else nothing) and set aside as "&lt;name&gt;.damaged" by the next write.
/// </summary>
internal sealed class QueueFile(string path, Action<string> log)
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    private readonly string _main = Path.GetFullPath(path);
    private bool _mainIsDamaged;

    private string Backup => _main + ".bak";

    private string Temp => _main + ".tmp";

    public QueueContents Load()
    {
        var (main, mainProblem) = Read(_main);
        if (main is not null)
        {
            return main;
        }
        _mainIsDamaged = mainProblem is not null;
        var (backup, backupProblem) = Read(Backup);
        var state = mainProblem is null ? "is missing" : $"is damaged ({mainProblem})";
        if (backup is not null)
        {
            log($"Notifications: {_main} {state}; loaded the backup.");
            return backup;
        }
        if (mainProblem is not null || backupProblem is not null)
        {
            log($"Notifications: {_main} {state} and there is no good backup; starting with an empty queue.");
        }
        return QueueContents.Empty();
    }

    /// <summary>Writes the queue; a failure is logged and the game goes on with the queue in memory.</summary>
    public void Write(QueueContents contents)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_main)!);
            using (var stream = new FileStream(Temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, contents, Json);
                stream.Flush(flushToDisk: true);
            }
            if (_mainIsDamaged || !File.Exists(_main))
            {
                // A damaged file must not become the backup: the backup may be the last good queue.
                if (File.Exists(_main))
                {
                    File.Move(_main, _main + ".damaged", overwrite: true);
                }
                File.Move(Temp, _main, overwrite: true);
                _mainIsDamaged = false;
            }
            else
            {
                File.Replace(Temp, _main, Backup, ignoreMetadataErrors: true);
            }
            PlainFiles.SyncFolder(Path.GetDirectoryName(_main)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Notifications: could not save {_main}: {e.Message}");
        }
    }

    private static (QueueContents? Contents, string? Problem) Read(string filePath)
    {
        try
        {
            if (!File.Exists(filePath) && !Directory.Exists(filePath))
            {
                return (null, null);
            }
            var contents = JsonSerializer.Deserialize<QueueContents>(PlainFiles.ReadAll(filePath), Json)
                ?? throw new InvalidDataException("empty document");
            return (contents.Checked(), null);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return (null, e.Message);
        }
    }
}

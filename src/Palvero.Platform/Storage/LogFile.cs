/*
 * Appends stamped lines to one file and starts a new one once it passes 4 MiB, keeping a single
 * predecessor as ".old". A null writer means that logging is off: a disk failure sets it, and
 * later entries are then dropped silently.
 */
using System.Globalization;

namespace Palvero.Platform.Storage;

/// <summary>The log on disk. A log that cannot be written never stops the game.</summary>
internal sealed class LogFile : IDisposable
{
    private const long SizeLimit = 4 << 20;

    private readonly Lock _gate = new();
    private readonly string _path;
    private StreamWriter? _writer;

    public LogFile(string path)
    {
        _path = path;
        Open();
    }

    public void Append(DateTimeOffset time, LogEntry entry)
    {
        lock (_gate)
        {
            if (_writer is null)
                return;
            try
            {
                var stamp = time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
                _writer.WriteLine($"{stamp} [{entry.Level}] {entry.Message}");
                // The stream is unbuffered and the writer flushes itself, so the position counts
                // the bytes already in the file, including those from earlier runs.
                if (_writer.BaseStream.Position > SizeLimit)
                {
                    // Closed first, because Windows refuses to rename a file held open without
                    // delete sharing. Lock lets the same thread enter again, so Dispose can take
                    // the gate here.
                    Dispose();
                    Open();
                }
            }
            catch (Exception exception) when (Files.IsFailure(exception))
            {
                Dispose();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            // Closing the stream alone drops what a failed write left in the writer's buffer.
            _writer?.BaseStream.Dispose();
            _writer = null;
        }
    }

    private void Open()
    {
        try
        {
            if (new FileInfo(_path) is { Exists: true, Length: > SizeLimit })
                File.Move(_path, _path + ".old", overwrite: true);
            var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
            _writer = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            _writer = null;
        }
    }
}

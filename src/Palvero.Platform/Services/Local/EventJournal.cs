/*
 * Analytics, attribution and crash lines meet here before they reach disk. Add turns each call
 * into one line of JSON in a memory buffer, and EndFrame writes the whole buffer to the file in
 * one go and empties it. OpenFile decides which stream gets the bytes and starts a fresh file once
 * the current one is full. Shutdown flushes what the last frame left and closes the stream.
 */
using System.Buffers;
using System.Text.Json;

namespace Palvero.Platform.Services;

/// <summary>
/// Where the local reporting services write: one JSON object a line, on disk by the end of the frame. A journal that
/// cannot be written loses its lines and never stops the game.
/// </summary>
public sealed class EventJournal : HostSystem
{
    public const string FileName = "analytics.jsonl";
    public const long SizeLimit = 4 << 20;

    /// <summary>
    /// Also the base of the rolled file's name, which is this path with ".old" added.
    /// </summary>
    private readonly string _path = DataFolder.PathOf(FileName);
    private readonly ArrayBufferWriter<byte> _pending = new();
    private FileStream? _file;
    /// <summary>
    /// True from a failed write until the next one that succeeds, so a run of failures logs one
    /// warning.
    /// </summary>
    private bool _isFailing;

    public void Add(string service, string name, IReadOnlyList<Parameter> parameters)
    {
        // Disposing the writer flushes its JSON into the buffer, so the block must end before the
        // line break is added.
        using (var json = new Utf8JsonWriter(_pending))
        {
            json.WriteStartObject();
            json.WriteString("service", service);
            json.WriteString("name", name);
            json.WriteStartObject("params");
            foreach (var parameter in parameters)
                Write(json, parameter);
            json.WriteEndObject();
            json.WriteEndObject();
        }

        _pending.Write("\n"u8);
    }

    internal static Parameter[] Parameters(IReadOnlyDictionary<string, string> values) =>
        [.. values.Select(pair => new Parameter(pair.Key, pair.Value))];

    protected internal override void EndFrame()
    {
        if (_pending.WrittenCount == 0)
            return;

        try
        {
            OpenFile().Write(_pending.WrittenSpan);
            _isFailing = false;
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            if (!_isFailing)
                Log.Warning($"{FileName} cannot be written: {exception.Message}");
            _isFailing = true;
            CloseFile();
        }

        // Runs after a failure too: those lines are dropped, so the buffer cannot grow while the
        // disk refuses writes.
        _pending.ResetWrittenCount();
    }

    protected internal override void Shutdown()
    {
        EndFrame();
        CloseFile();
    }

    private static void Write(Utf8JsonWriter json, Parameter parameter)
    {
        // JSON has no NaN or infinity and WriteNumber throws on them, so such doubles fall through
        // to text. The invariant culture keeps a decimal point on every machine.
        if (parameter.Value is long whole)
            json.WriteNumber(parameter.Name, whole);
        else if (parameter.Value is double number && double.IsFinite(number))
            json.WriteNumber(parameter.Name, number);
        else
            json.WriteString(parameter.Name, FormattableString.Invariant($"{parameter.Value}"));
    }

    private FileStream OpenFile()
    {
        // An appending stream starts with Position at the file's length, so this also counts bytes
        // from earlier runs. The limit is 4,194,304 bytes and is tested before a write, so the
        // last batch may run past it.
        if (_file is { Position: < SizeLimit })
            return _file;

        CloseFile();
        if (new FileInfo(_path) is { Exists: true, Length: >= SizeLimit })
            Files.Move(_path, _path + ".old");
        // With no buffer in the stream, each write is handed to the system at once, and others may
        // read the file meanwhile.
        return _file = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
    }

    private void CloseFile()
    {
        _file?.Dispose();
        _file = null;
    }
}

using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Palvero.Platform.Storage;

public enum FileChange
{
    Write,
    Move,
    Delete,
}

/// <summary>
/// The one way that stored files change. Whenever the process dies, a file is its old or its new self. Safe on any
/// thread; failures are thrown, and <see cref="IsFailure"/> recognises them.
/// </summary>
public static class Files
{
    public const string TemporarySuffix = ".temp";
    public const string SetAsideSuffix = ".damaged";

    /// <summary>The previous content of a file that <see cref="WriteKeepingCopy"/> replaced.</summary>
    public const string CopySuffix = ".backup";

    /// <summary>
    /// The most that <see cref="ReadText"/> takes, in bytes. The largest file that the game writes, the settings of a
    /// mine far deeper than any player digs, holds a few megabytes.
    /// </summary>
    public const long ReadLimit = 64L << 20;

    /// <summary>Called before each change to the disk. Fault campaigns throw from it.</summary>
    public static Action<FileChange, string>? BeforeChange { get; set; }

    /// <summary>Whether the disk refused, as opposed to the code being wrong.</summary>
    public static bool IsFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;

    public static void WriteAtomic(string path, string text) => WriteAtomic(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Writes a temporary file beside the target, flushes it to disk and renames it over the target.</summary>
    public static void WriteAtomic(string path, ReadOnlySpan<byte> bytes)
    {
        path = FollowLink(path);
        var temporary = path + TemporarySuffix;
        try
        {
            Begin(path);
            using (var file = File.OpenHandle(temporary, FileMode.Create, FileAccess.Write))
            {
                RandomAccess.Write(file, bytes, 0);
                RandomAccess.FlushToDisk(file);
            }
            Move(temporary, path);
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            DiscardTemporary(temporary);
            throw;
        }
    }

    /// <summary>As the other overload, for content that is written a piece at a time and never held whole.</summary>
    public static void WriteAtomic(string path, Action<Stream> write) => Write(path, write, keepCopy: false);

    /// <summary>
    /// As <see cref="WriteAtomic(string, Action{Stream})"/>, and keeps what the file held before as its copy, so that
    /// the loss of one file never takes everything it held.
    /// </summary>
    public static void WriteKeepingCopy(string path, Action<Stream> write) => Write(path, write, keepCopy: true);

    public static void WriteKeepingCopy(string path, string text) =>
        WriteKeepingCopy(path, file => file.Write(Encoding.UTF8.GetBytes(text)));

    private static void Write(string path, Action<Stream> write, bool keepCopy)
    {
        path = FollowLink(path);
        var temporary = path + TemporarySuffix;
        var copy = path + CopySuffix;
        var madeCopy = false;
        try
        {
            Begin(path);
            using (var handle = OpenTemporary(path, temporary, keepCopy))
            using (var file = new OverwriteStream(handle))
            {
                write(file);
                file.Finish();
            }
            if (keepCopy && File.Exists(path))
            {
                Move(path, copy);
                madeCopy = true;
            }
            Move(temporary, path);
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            // A failed write leaves the old file where it was.
            if (madeCopy)
                PutBack(copy, path);
            DiscardTemporary(temporary);
            throw;
        }
    }

    /// <summary>
    /// The temporary file of a write. A write that keeps a copy takes over the copy that it will replace: while it runs
    /// the file itself is still whole, and for a file of megabytes freeing the old copy and finding room for the new
    /// content take longer than the writing, while the blocks that the copy already holds as they should be need not
    /// be written at all. A write that breaks off leaves the file as it was, without a copy until the next write.
    /// </summary>
    private static SafeFileHandle OpenTemporary(string path, string temporary, bool keepCopy)
    {
        var copy = path + CopySuffix;
        if (!keepCopy || !File.Exists(path) || !File.Exists(copy))
            return File.OpenHandle(temporary, FileMode.Create, FileAccess.ReadWrite);

        Move(copy, temporary);
        try
        {
            return File.OpenHandle(temporary, FileMode.Open, FileAccess.ReadWrite);
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            PutBack(temporary, copy);
            throw;
        }
    }

    /// <summary>
    /// The file's text, or null when there is no such file. A file that cannot be opened throws, and so does a link
    /// whose target is gone: the file may only be out of reach for now.
    /// </summary>
    /// <exception cref="InvalidDataException">The file holds more than <see cref="ReadLimit"/> bytes.</exception>
    public static string? ReadText(string path, long limit = ReadLimit)
    {
        try
        {
            if (Directory.Exists(path))
                throw new IOException("It is a folder, not a file.");
            using var file = File.OpenRead(path);
            var bytes = ReadAtMost(file, limit, path).Span;
            return Encoding.UTF8.GetString(bytes.StartsWith(Encoding.UTF8.Preamble) ? bytes[3..] : bytes);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            if (new FileInfo(path).LinkTarget is { } target)
                throw new IOException($"It is a link to {target}, which cannot be found.", exception);
            return null;
        }
    }

    /// <summary>
    /// Where <see cref="WriteKeepingCopy"/> keeps the previous content of a file: beside the file itself, which a link
    /// leads to, so that a copy left beside the link before it was made is never taken for it.
    /// </summary>
    public static string CopyOf(string path) => FollowLink(path) + CopySuffix;

    /// <summary>
    /// Completes a <see cref="WriteKeepingCopy"/> that stopped between its two renames: the new file had reached the
    /// disk before the old one became the copy.
    /// </summary>
    public static void FinishInterruptedWrite(string path)
    {
        path = FollowLink(path);
        var temporary = path + TemporarySuffix;
        if (!Path.Exists(path) && File.Exists(path + CopySuffix) && File.Exists(temporary))
            Move(temporary, path);
    }

    /// <summary>Renames a file that cannot be understood, so that no save overwrites it. Returns the new path.</summary>
    public static string SetAside(string path)
    {
        path = FollowLink(path);
        var aside = path + SetAsideSuffix;
        for (var number = 2; Path.Exists(aside); number++)
            aside = $"{path}{SetAsideSuffix}{number}";
        Move(path, aside);
        return aside;
    }

    /// <summary>Renames a file over the target, or a folder to a name that is free.</summary>
    public static void Move(string from, string to)
    {
        BeforeChange?.Invoke(FileChange.Move, to);
        if (Directory.Exists(from))
            Directory.Move(from, to);
        else
            File.Move(from, to, overwrite: true);
    }

    public static void Copy(string from, string to) => WriteAtomic(to, File.ReadAllBytes(from));

    /// <summary>Copies a folder with all below it, leaving out the temporary files of interrupted writes.</summary>
    public static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            if (!file.EndsWith(TemporarySuffix, StringComparison.Ordinal))
                Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
        foreach (var folder in Directory.GetDirectories(from))
            CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }

    public static void Delete(string path)
    {
        if (!File.Exists(path))
            return;
        BeforeChange?.Invoke(FileChange.Delete, path);
        File.Delete(path);
    }

    public static void DeleteFolder(string path)
    {
        if (!Directory.Exists(path))
            return;
        BeforeChange?.Invoke(FileChange.Delete, path);
        Directory.Delete(path, recursive: true);
    }

    /// <summary>Where a link leads, so that a write replaces the file that it names and keeps the link.</summary>
    private static string FollowLink(string path) =>
        new FileInfo(path).LinkTarget is null
            ? path
            : File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;

    /// <summary>Reads a whole stream, or throws once it passes the limit. Devices and pipes state no length.</summary>
    /// <exception cref="InvalidDataException">There are more than <paramref name="limit"/> bytes.</exception>
    /// <param name="expected">How many bytes there probably are, to spare the growing of the buffer.</param>
    public static ReadOnlyMemory<byte> ReadAtMost(Stream source, long limit, string what, long expected = 0)
    {
        if (source.CanSeek)
            expected = source.Length;
        var bytes = new MemoryStream((int)Math.Clamp(expected, 0, limit));
        var buffer = new byte[81920];
        for (int count; (count = source.Read(buffer)) > 0; )
        {
            if (bytes.Length + count > limit)
                throw new InvalidDataException($"{what} holds more than {limit >> 20} MB.");
            bytes.Write(buffer, 0, count);
        }
        return bytes.GetBuffer().AsMemory(0, (int)bytes.Length);
    }

    private static void Begin(string path)
    {
        BeforeChange?.Invoke(FileChange.Write, path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    }

    private static void PutBack(string copy, string path)
    {
        try
        {
            File.Move(copy, path, overwrite: false);
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            // The copy is still whole, and the next start takes it.
        }
    }

    private static void DiscardTemporary(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            // The next write replaces it, and the caller hears of the first failure.
        }
    }
}

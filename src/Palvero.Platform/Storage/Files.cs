using System.Text;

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

    /// <summary>Called before each change to the disk. Fault campaigns throw from it.</summary>
    public static Action<FileChange, string>? BeforeChange { get; set; }

    /// <summary>Whether the disk refused, as opposed to the code being wrong.</summary>
    public static bool IsFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;

    public static void WriteAtomic(string path, string text) => WriteAtomic(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Writes a temporary file beside the target, flushes it to disk and renames it over the target.</summary>
    public static void WriteAtomic(string path, ReadOnlySpan<byte> bytes)
    {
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
    public static void WriteAtomic(string path, Action<Stream> write)
    {
        var temporary = path + TemporarySuffix;
        try
        {
            Begin(path);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            {
                write(file);
                file.Flush(flushToDisk: true);
            }
            Move(temporary, path);
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            DiscardTemporary(temporary);
            throw;
        }
    }

    /// <summary>The file's text, or null when there is no such file. A file that cannot be opened throws.</summary>
    public static string? ReadText(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Renames a file that cannot be understood, so that no save overwrites it. Returns the new path.</summary>
    public static string SetAside(string path)
    {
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

    private static void Begin(string path)
    {
        BeforeChange?.Invoke(FileChange.Write, path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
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

using System.Runtime.InteropServices;
using System.Text;

namespace Palvero.Tools.Crash;

/// <summary>The stored files of a data folder at one moment, by relative path. Logs and the lock are left out.</summary>
public sealed class FolderImage(SortedDictionary<string, byte[]> files)
{
    public const string SettingsFile = "settings.json";

    public IReadOnlyDictionary<string, byte[]> Content => files;

    /// <param name="chunks">Shared by the images of one folder, so that they hold each large file only once.</param>
    public static FolderImage Of(string root, Dictionary<(string, DateTime), byte[]>? chunks = null)
    {
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var path in Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(root, path).Replace('\\', '/');

            // An empty folder can carry meaning, so folders are listed too, with a closing slash.
            if (Directory.Exists(path))
                files[name + "/"] = [];
            else if (chunks is not null && name.EndsWith(".vox3"))
                files[name] = CollectionsMarshal.GetValueRefOrAddDefault(
                    chunks,
                    (name, File.GetLastWriteTimeUtc(path)),
                    out _
                ) ??= File.ReadAllBytes(path);
            else if (Path.GetExtension(name) is not (".log" or ".lock" or ".jsonl"))
                files[name] = File.ReadAllBytes(path);
        }
        return new FolderImage(files);
    }

    public string Text(string name) => Encoding.UTF8.GetString(files[name]);

    public FolderImage With(string name, string text) => With(name, Encoding.UTF8.GetBytes(text));

    /// <summary>A copy with one file replaced, or without it.</summary>
    public FolderImage With(string name, byte[]? bytes)
    {
        var copy = new SortedDictionary<string, byte[]>(files, StringComparer.Ordinal);
        if (bytes is null)
            copy.Remove(name);
        else
            copy[name] = bytes;
        return new FolderImage(copy);
    }

    public bool Holds(string name, byte[] bytes) => files.GetValueOrDefault(name)?.SequenceEqual(bytes) == true;

    public void WriteTo(string root)
    {
        foreach (var (name, bytes) in files)
        {
            if (name.EndsWith('/'))
                Directory.CreateDirectory(Path.Combine(root, name));
            else
                File.WriteAllBytes(Path.Combine(root, name), bytes);
        }
    }

    /// <summary>Starts the game on a copy of these files.</summary>
    public TestGame Launch()
    {
        var game = TestGame.AtLoadingScreen(prepare: WriteTo);
        try
        {
            game.WaitForPlay();
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }
}

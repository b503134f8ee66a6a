namespace Palvero.Platform.Storage;

/// <summary>The read-only files shipped beside the program, by their path under <c>assets/</c>.</summary>
public static class Assets
{
    private static readonly Lazy<SortedDictionary<string, string>> Index = new(BuildIndex);

    public static bool Exists(string path) => Index.Value.ContainsKey(path);

    public static string ReadText(string path) => File.ReadAllText(Locate(path));

    public static byte[] ReadBytes(string path) => File.ReadAllBytes(Locate(path));

    /// <summary>The paths of everything below a folder, in order.</summary>
    public static IEnumerable<string> List(string folder) =>
        Index.Value.Keys.Where(path => path.StartsWith(folder + "/", StringComparison.Ordinal));

    // Paths are keys in the index, so a name from stored or remote data can never reach another file.
    private static string Locate(string path) =>
        Index.Value.GetValueOrDefault(path) ?? throw new FileNotFoundException($"There is no asset {path}.");

    private static SortedDictionary<string, string> BuildIndex()
    {
        var root = Path.Combine(AppContext.BaseDirectory, "assets");
        var index = new SortedDictionary<string, string>(StringComparer.Ordinal);
        if (Directory.Exists(root))
        {
            foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
                index[Path.GetRelativePath(root, file).Replace('\\', '/')] = file;
        }
        return index;
    }
}

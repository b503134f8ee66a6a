namespace Palvero.Platform.Scenes;

/// <summary>The templates by resource path. A path is a key here and never a file name.</summary>
public static class Templates
{
    private static readonly HostLocal<Dictionary<string, Template>> ByPath = new(() => []);

    public static IEnumerable<string> Paths => ByPath.Value.Keys;

    /// <summary>Registers a template, named after the last part of its path.</summary>
    public static Template Register(string path, Func<SceneObject> build) =>
        ByPath.Value[path] = new Template(path[(path.LastIndexOf('/') + 1)..], build);

    public static Template? Find(string path) => ByPath.Value.GetValueOrDefault(path);

    public static Template Require(string path) =>
        Find(path) ?? throw new KeyNotFoundException($"There is no template {path}.");
}

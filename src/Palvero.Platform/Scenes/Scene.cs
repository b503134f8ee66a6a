namespace Palvero.Platform.Scenes;

/// <summary>The loaded scene: loading another, and searching this one.</summary>
public static class Scene
{
    private static readonly HostLocal<Dictionary<string, Action>> Builders = new(() => []);
    private static readonly HostLocal<string> Loaded = new(() => "");

    public static string CurrentName => Loaded.Value;

    public static IReadOnlyList<SceneObject> Roots => Host.Current.Graph.Roots;

    public static void Register(string name, Action build) => Builders.Value[name] = build;

    /// <summary>Wires a group of objects completely before any of their creation steps runs.</summary>
    public static void Build(Action build) => Host.Current.Graph.Build(build);

    /// <summary>Destroys everything that does not outlive the scene and builds the named one.</summary>
    public static void Load(string name)
    {
        var build = Builders.Value.GetValueOrDefault(name) ?? throw new ArgumentException($"There is no scene {name}.");
        using var scope = Host.Current.Enter();
        foreach (var root in Roots.Where(root => !root.OutlivesScene).ToArray())
            root.DestroyNow();
        Loaded.Value = name;
        Build(build);
    }

    /// <summary>Loads a scene after the present one has had a frame to show the progress, from 0 to 1.</summary>
    public static async Task LoadAsync(string name, Action<float>? progress = null)
    {
        progress?.Invoke(0);
        await Wait.NextFrame();
        progress?.Invoke(1);
        await Wait.NextFrame();
        Load(name);
    }

    /// <summary>The first match in hierarchy order. It walks the whole scene, so keep the result.</summary>
    public static T? Find<T>(bool includeInactive = false)
        where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        foreach (var root in Roots)
        {
            if (includeInactive || root.IsActive)
                root.CollectInChildren(found, includeInactive);
        }
        return found;
    }

    /// <summary>The first active object that carries a tag.</summary>
    public static SceneObject? FindWithTag(string tag) => FindWithTag(Roots, tag);

    private static SceneObject? FindWithTag(IEnumerable<SceneObject> objects, string tag) =>
        objects
            .Where(candidate => candidate.IsActive)
            .Select(candidate => candidate.Tag == tag ? candidate : FindWithTag(candidate.Children, tag))
            .FirstOrDefault(found => found is not null);
}

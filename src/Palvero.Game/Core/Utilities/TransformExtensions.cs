namespace Utilities;

/// <summary>Operations on an object's children and place. Children are visited from the last to the first.</summary>
public static class TransformExtensions
{
    /// <summary>The action may remove the child that it is given.</summary>
    public static void ForEveryChild(this SceneObject parent, Action<SceneObject> action)
    {
        for (var i = parent.Children.Count - 1; i >= 0; i--)
            action(parent.Children[i]);
    }

    public static void DespawnChildren(this SceneObject parent) =>
        parent.ForEveryChild(static child => child.Despawn());

    public static void DestroyChildren(this SceneObject parent) =>
        parent.ForEveryChild(static child => child.Destroy());

    public static void DestroyChildrenImmediate(this SceneObject parent) =>
        parent.ForEveryChild(static child => child.DestroyNow());

    public static void EnableChildren(this SceneObject parent) =>
        parent.ForEveryChild(static child => child.SetActive(true));

    public static void DisableChildren(this SceneObject parent) =>
        parent.ForEveryChild(static child => child.SetActive(false));

    public static void Reset(this SceneObject target) =>
        (target.Position, target.LocalRotation, target.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);

    /// <summary>Finds a descendant by its name or by a path of names.</summary>
    public static SceneObject? FindDeepChild(this SceneObject parent, string name) =>
        name.Split('/')
            .Aggregate<string, SceneObject?>(
                parent,
                static (node, part) => node?.Children.FirstOrDefault(child => child.Name == part)
            )
        ?? parent.Children.Select(child => child.FindDeepChild(name)).FirstOrDefault(found => found is not null);

    /// <summary>The object itself if it carries the tag, else the first descendant that does.</summary>
    public static SceneObject? FindChildByTag(this SceneObject parent, string tag) =>
        parent.Tag == tag ? parent : Descendants(parent).FirstOrDefault(child => child.Tag == tag);

    public static List<SceneObject> FindChildrenByTag(this SceneObject parent, string tag) =>
        [.. Descendants(parent).Where(child => child.Tag == tag)];

    /// <summary>Whether the target lies in a level fan that opens <paramref name="maxAngle"/> degrees ahead of the source.</summary>
    public static bool InRangeOf(this SceneObject source, SceneObject target, float maxDistance, float maxAngle = 360)
    {
        var direction = (target.Position - source.Position) with { Y = 0 };
        return direction.Length() <= maxDistance && Vector3.Angle(source.Forward, direction) <= maxAngle / 2;
    }

    private static IEnumerable<SceneObject> Descendants(SceneObject parent) =>
        parent.Children.Reverse().SelectMany(static child => Descendants(child).Prepend(child));
}

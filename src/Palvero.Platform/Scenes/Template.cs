namespace Palvero.Platform.Scenes;

/// <summary>A function that builds an object. Each copy is wired and placed before its creation steps run.</summary>
public sealed class Template(string name, Func<SceneObject> build)
{
    public string Name => name;

    /// <summary>A copy, named after the template, with the local transform that the template gave it.</summary>
    public SceneObject Create(SceneObject? parent = null) => Create(parent, null);

    public SceneObject Create(Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        Create(parent, (position, rotation));

    private SceneObject Create(SceneObject? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        SceneObject copy = null!;
        Scene.Build(() =>
        {
            copy = build();
            copy.Name = name;
            copy.SetParent(parent);
            if (pose is var (position, rotation))
                copy.SetPose(position, rotation);
        });
        return copy;
    }
}

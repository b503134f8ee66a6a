namespace Quorvane.Utility;

/// <summary>What portals need of scene objects.</summary>
public static class SceneObjectExtensions
{
    /// <summary>The own material of every renderer on the object and its active children.</summary>
    public static List<Material> GetMaterials(this SceneObject root) =>
        [.. root.GetAllInChildren<MeshRenderer>().Select(renderer => renderer.OwnMaterial)];

    public static T GetOrAddComponent<T>(this SceneObject target)
        where T : Component, new() => target.GetOrAdd<T>();

    /// <summary>Moves the object to a world matrix's place and turn, keeping its own scale.</summary>
    public static void SetPose(this SceneObject target, in Matrix4x4 pose) =>
        target.SetPose(pose.Translation, Quaternion.Look(pose.Z.AsVector3(), pose.Y.AsVector3()));

    /// <summary>A copy of the object and its children that has their looks and none of their behaviour.</summary>
    public static SceneObject CopyModel(this SceneObject model, SceneObject? parent)
    {
        var copy = new SceneObject(model.Name, parent)
        {
            Layer = model.Layer,
            LocalPosition = model.LocalPosition,
            LocalRotation = model.LocalRotation,
            LocalScale = model.LocalScale,
        };
        copy.SetActive(model.IsActiveSelf);
        if (model.Get<MeshRenderer>() is { } renderer)
            copy.Add(
                new MeshRenderer(renderer.Mesh, renderer.Material)
                {
                    Tint = renderer.Tint,
                    CastsShadow = renderer.CastsShadow,
                }
            );
        foreach (var child in model.Children)
            child.CopyModel(copy);
        return copy;
    }
}
